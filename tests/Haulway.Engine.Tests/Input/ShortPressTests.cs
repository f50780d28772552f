/*
 * Runs a key and a button through whole engine frames to check that presses made between two
 * frames are seen. Each test drives the fake input, steps the engine, and then compares the lists
 * that a PressWatcher in the scene and the button's click handler have filled. The constructor
 * builds that scene and runs one frame before any input, so each test starts with the scene
 * already running. Since the watcher writes on each frame, the lists show the order and number of
 * frames as well as the events.
 */
using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests.Input;

/// <summary>Presses the device saw between two frames (down and up again before the frame began)
/// still reach the game: at a low frame rate a quick tap or click would otherwise vanish.</summary>
public sealed class ShortPressTests
{
    private readonly List<string> _seen = new();
    private readonly List<string> _clicks = new();
    private readonly List<bool> _anyPressed = new();
    private readonly TestEngine _engine;

    public ShortPressTests()
    {
        _engine = TestEngine.With(scene =>
        {
            scene.CreateObject("Watcher").AddComponent(new PressWatcher(_seen, _anyPressed));
            var canvas = UiFactory.Canvas(scene, "Canvas");
            UiFactory.Button(canvas, "Go", "Go", () => _clicks.Add("Go"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        });
        _engine.Step();
    }

    [Fact]
    public void AKeyTappedBetweenFrames_IsPressedAndHeldForOneFrame_ThenReleased()
    {
        _engine.Input.TapBetweenFrames(Key.Space);
        _engine.Step(3);
        // The third frame adds nothing: one frame for the press, one for the release, then
        // silence.
        Assert.Equal(new[] { "pressed+down", "released" }, _seen);
    }

    [Fact]
    public void AKeyReleasedAndPressedAgainBetweenFrames_CountsAsANewPress()
    {
        _engine.Input.Hold(Key.Space);
        _engine.Step(2);
        _engine.Input.TapBetweenFrames(Key.Space);
        _engine.Step(2);
        // The key was already held, so the tap ends with it down again. The new press shows as a
        // second "pressed+down" with no "released" before it, and the key stays down on the fourth
        // frame.
        Assert.Equal(new[] { "pressed+down", "down", "pressed+down", "down" }, _seen);
    }

    [Fact]
    public void AClickBetweenFrames_OnAButton_ClicksIt()
    {
        var center = _engine.Runtime.Ui.RectOf(_engine.Runtime.Scenes.Find("Go")!)!.Value.Center;
        _engine.Input.MovePointer(center).ClickBetweenFrames();
        _engine.Step(2);
        Assert.Equal(new[] { "Go" }, _clicks);
    }

    [Fact]
    public void AnOrdinaryHeldPress_IsPressedOnceAndReleasedOnce()
    {
        _engine.Input.Hold(Key.Space);
        _engine.Step(3);
        _engine.Input.Release(Key.Space);
        _engine.Step(2);
        Assert.Equal(new[] { "pressed+down", "down", "down", "released" }, _seen);
    }

    [Fact]
    public void AnyKeyPressed_IsTrueOnExactlyTheFramesAKeyWasPressed()
    {
        // The constructor's frame has already added an entry, so the list is emptied to line up
        // with the five frames below.
        _anyPressed.Clear();
        _engine.Input.Hold(Key.Space);
        _engine.Step(2);
        _engine.Input.TapBetweenFrames(Key.Space);
        _engine.Step(2);
        _engine.Input.Release(Key.Space);
        _engine.Step();
        Assert.Equal(new[] { true, false, true, false, false }, _anyPressed);
    }

    private sealed class PressWatcher : Component
    {
        private readonly List<string> _seen;
        private readonly List<bool> _anyPressed;

        public PressWatcher(List<string> seen, List<bool> anyPressed) => (_seen, _anyPressed) = (seen, anyPressed);

        protected internal override void OnFrame()
        {
            // A press takes precedence over "down", so a frame gives one or the other. Release is
            // tested separately, because it may fall in the same frame as either.
            if (Input.WasPressed(Key.Space)) _seen.Add(Input.IsDown(Key.Space) ? "pressed+down" : "pressed");
            else if (Input.IsDown(Key.Space)) _seen.Add("down");
            if (Input.WasReleased(Key.Space)) _seen.Add("released");
            _anyPressed.Add(Input.AnyKeyPressed);
        }
    }
}
