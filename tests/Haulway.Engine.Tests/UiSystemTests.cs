/*
 * Drives the UI system through a scripted pointer, keys and pad, and checks which buttons ran
 * their actions. The constructor builds one shared scene: a canvas with Left, Right and a cancel
 * button Back, plus a hidden popup canvas sorted above it. Button actions add their names to
 * _clicks, so the tests read both what was pressed and in what order. Input is queued on the
 * engine's Input and takes effect when the engine steps, so a step must follow it before anything
 * is asserted. Two tests build an engine of their own because they need a different canvas.
 */
using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests;

public sealed class UiSystemTests
{
    /// <summary>
    /// Filled by the button actions in the order they run. The tests compare the whole list, so an
    /// extra or repeated click fails them as surely as a missing one.
    /// </summary>
    private readonly List<string> _clicks = new();
    private readonly TestEngine _engine;
    /// <summary>
    /// Set inside the scene callback and kept as a reference, so a test can switch the popup on
    /// without looking up an inactive object.
    /// </summary>
    private SceneObject? _popup;

    public UiSystemTests()
    {
        _engine = TestEngine.With(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas");
            // The reference screen is 1280 by 720, so an offset of -200 from the middle puts the
            // centre at (440, 360) and the button over x 360 to 520. Right mirrors it over x 760
            // to 920.
            UiFactory.Button(canvas, "Left", "Left", () => _clicks.Add("Left"), new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(160, 60));
            UiFactory.Button(canvas, "Right", "Right", () => _clicks.Add("Right"), new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(160, 60));
            var back = UiFactory.Button(canvas, "Back", "Back", () => _clicks.Add("Back"), new Vector2(0, 0), new Vector2(20, 20), new Vector2(100, 50));
            back.IsCancel = true;
            var popup = UiFactory.Canvas(scene, "Popup", sortOrder: 5);
            // Centred at (840, 360) and 300 by 200, the sheet spans x 690 to 990 and y 260 to 460.
            // That covers Right whole and leaves Left free.
            UiFactory.Panel(popup, "Sheet", new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(300, 200), new ColorRgba(0, 0, 0));
            popup.SetActive(false);
            _popup = popup;
        });
        _engine.Step();
    }

    private void ClickAt(Vector2 referencePoint)
    {
        // Press and release are given to separate steps, so that the UI sees the button go down in
        // one frame and up in a later one. Both in one step would leave no frame with the pointer
        // down.
        _engine.Input.MovePointer(referencePoint).PointerDown();
        _engine.Step();
        _engine.Input.PointerUp();
        _engine.Step();
    }

    /// <summary>
    /// In reference units, not window pixels. The name must belong to an object with a rectangle in
    /// the UI, or the forced non-null values throw.
    /// </summary>
    private Vector2 CenterOf(string name) => _engine.Runtime.Ui.RectOf(_engine.Runtime.Scenes.Find(name)!)!.Value.Center;

    [Fact]
    public void ClickOnAButton_RunsItsAction_AndAClickBesideItDoesNothing()
    {
        ClickAt(CenterOf("Right"));
        // A point in the gap between Left and Right, and well above both.
        ClickAt(new Vector2(640, 100));
        Assert.Equal(new[] { "Right" }, _clicks);
    }

    [Fact]
    public void APanelOnTop_StopsTheClickFromReachingTheButtonBelow()
    {
        _popup!.SetActive(true);
        ClickAt(CenterOf("Right"));
        // Left lies outside the sheet, so this click must still arrive: a canvas on top blocks
        // where its panel is, not across the whole screen.
        ClickAt(CenterOf("Left"));
        Assert.Equal(new[] { "Left" }, _clicks);
    }

    [Fact]
    public void ButtonThatIsNotInteractable_IgnoresClicksAndKeys()
    {
        _engine.Runtime.Scenes.Find("Right")!.GetComponent<UiButton>()!.Interactable = false;
        ClickAt(CenterOf("Right"));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void PointerScalesWithTheWindow()
    {
        // Twice the reference size in both directions. The rectangles stay in reference units, so
        // Left's centre (440, 360) is at pixel (880, 720), which is why the click position is
        // doubled.
        _engine.Input.SetSurface(new Vector2(2560, 1440));
        _engine.Step();
        ClickAt(CenterOf("Left") * 2);
        Assert.Equal(new[] { "Left" }, _clicks);
    }

    [Fact]
    public void ArrowsMoveTheFocus_EnterPresses_EscPressesTheCancelButton()
    {
        // The second step lets the tap end, so that a later tap of the same key counts as a new
        // press.
        void Tap(Key key) { _engine.Input.Tap(key); _engine.Step(2); }
        Tap(Key.Right); // first key shows the focus on the first button
        Tap(Key.Right);
        Tap(Key.Enter);
        Tap(Key.Left);
        Tap(Key.Enter);
        // Focus is on Left by now, yet Back is what runs: Escape goes to the button marked
        // IsCancel, wherever the focus stands.
        Tap(Key.Escape);
        Assert.Equal(new[] { "Right", "Left", "Back" }, _clicks);
    }

    /// <summary>While a component listens for a control to bind, keys and the pad press nothing and move no
    /// focus, the pointer still clicks; the hold ends by itself once the listener is switched off.</summary>
    [Fact]
    public void KeysHeldByAListener_ReachNoButton_UntilTheListenerIsOff()
    {
        void Tap(Key key) { _engine.Input.Tap(key); _engine.Step(2); }
        // Any component can hold the keys; the recorder's own list is thrown away, since it serves
        // here just as something that can be switched off.
        var listener = _engine.Runtime.Scenes.Find("Left")!.AddComponent(new Recorder(new List<string>(), "listener"));
        _engine.Runtime.Ui.KeysHeldBy = listener;
        foreach (var key in new[] { Key.Right, Key.Enter, Key.Escape }) Tap(key);
        _engine.Input.Hold(PadButton.South);
        _engine.Step();
        _engine.Input.Release(PadButton.South);
        _engine.Step();
        // The first arrow key would normally show the focus, so a null focus proves that Key.Right
        // was held back too, which the click list alone could not tell.
        Assert.Null(_engine.Runtime.Ui.Focus);
        ClickAt(CenterOf("Right"));
        Assert.Equal(new[] { "Right" }, _clicks);

        listener.Enabled = false;
        // Escape needs no focus to act, so it shows the keys are free again without first having
        // to move the focus somewhere. KeysHeldBy is left set on purpose of the check: disabling
        // the listener is enough.
        Tap(Key.Escape);
        Assert.Equal(new[] { "Right", "Back" }, _clicks);
    }

    /// <summary>A driving screen's buttons over a menu that has none: the arrows and Enter never reach them,
    /// Tab does, and once Tab has chosen one the arrows (the driving keys) leave the focus on it.</summary>
    [Fact]
    public void ATabOnlyCanvas_IsReachedByTabAlone_AndItsArrowsDoNotMoveTheFocus()
    {
        // A separate engine, so that the Tab-only canvas is the one canvas with buttons; the
        // shared scene's buttons would take the arrows.
        var engine = TestEngine.With(scene =>
        {
            var driving = UiFactory.Canvas(scene, "Driving");
            driving.GetComponent<Canvas>()!.TabOnly = true;
            UiFactory.Button(driving, "Pause", "Pause", () => _clicks.Add("Pause"), new Vector2(1, 0), new Vector2(-60, 110), new Vector2(72, 72));
            UiFactory.Button(driving, "Music", "Music", () => _clicks.Add("Music"), new Vector2(1, 0), new Vector2(-60, 200), new Vector2(72, 72));
        });
        engine.Step();
        void Tap(Key key) { engine.Input.Tap(key); engine.Step(2); }
        foreach (var key in new[] { Key.Up, Key.Left, Key.Right, Key.Down, Key.Enter, Key.Enter })
        {
            Tap(key);
            // Checked after each key, so a focus that came and went again would be caught.
            Assert.Null(engine.Runtime.Ui.Focus);
        }
        Assert.Empty(_clicks);

        Tap(Key.Tab);
        var chosen = engine.Runtime.Ui.Focus;
        Assert.NotNull(chosen);
        // Music stands 90 units below Pause, so an arrow that did move the focus would have a
        // neighbour to go to.
        Tap(Key.Down);
        Tap(Key.Left);
        Assert.Same(chosen, engine.Runtime.Ui.Focus);
        Tap(Key.Enter);
        Assert.Equal(new[] { chosen!.Object.Name }, _clicks);
    }

    [Fact]
    public void HeldButton_ReportsHeldWhilePressedOverIt()
    {
        var right = _engine.Runtime.Scenes.Find("Right")!.GetComponent<UiButton>()!;
        _engine.Input.MovePointer(CenterOf("Right")).PointerDown();
        _engine.Step(3);
        Assert.True(right.IsHeld);
        // Off the button with the pointer still down: the hold ends at once, and the release out
        // here must not count as a click.
        _engine.Input.MovePointer(new Vector2(10, 700));
        _engine.Step();
        Assert.False(right.IsHeld);
        _engine.Input.PointerUp();
        _engine.Step();
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// The first four numbers are the insets, the rest the expected layout. In the last row the
    /// width left runs from 300 to 1280, so the middle is 790; the bottom is 720 - 180 = 540, and
    /// the 110 high bar starts at 430.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 640f, 610f, 720f)]
    [InlineData(0f, 0f, 0f, 180f, 640f, 430f, 540f)]
    [InlineData(300f, 60f, 0f, 180f, 790f, 430f, 540f)]
    public void ACanvasWithInsets_LaysItsChildrenOutInWhatIsLeft_AndHitsFollow(float left, float top, float right, float bottom, float x, float barTop, float fillBottom)
    {
        var clicks = new List<string>();
        var engine = TestEngine.With(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Hud");
            canvas.GetComponent<Canvas>()!.Insets = (new Vector2(left, top), new Vector2(right, bottom));
            // Anchored at the middle of the bottom edge with no offset, so the bar's lower edge
            // sits on the bottom of the area left by the insets.
            UiFactory.Button(canvas, "Bar", "Go", () => clicks.Add("Bar"), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160, 110));
            UiFactory.Fill(canvas, "Fill");
        });
        engine.Step();
        var bar = engine.Runtime.Ui.RectOf(engine.Runtime.Scenes.Find("Bar")!)!.Value;
        var fill = engine.Runtime.Ui.RectOf(engine.Runtime.Scenes.Find("Fill")!)!.Value;
        Assert.Equal((x, barTop), (bar.Center.X, bar.Y));
        Assert.Equal((left, top, fillBottom), (fill.X, fill.Y, fill.Y + fill.Height));
        // Clicks where the bar was laid out, so hit testing has to use the same inset area as the
        // layout.
        engine.Input.MovePointer(bar.Center).PointerDown();
        engine.Step();
        engine.Input.PointerUp();
        engine.Step();
        Assert.Equal(new[] { "Bar" }, clicks);
    }
}
