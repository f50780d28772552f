using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>The menu as a player drives it: pointer clicks on the real layout, the keyboard and the pad.</summary>
public sealed class MenuNavigationTests
{
    [Fact]
    public void Clicking_FromTheFirstStart_ThroughTheShowroomAndModeChoice_ReachesALevel()
    {
        var menu = new MenuFixture(firstStart: true);
        var game = menu.Game;
        game.Click("FirstStart/Start");
        Assert.Equal("1", menu.Shown());
        game.Click("Home/PlayButton");
        Assert.Equal("5", menu.Shown());

        game.Click("Showroom/Right");
        Assert.Equal(2, game.Run.Truck);
        game.Click("TruckCard/Proceed");
        Assert.Equal("5", menu.Shown());
        game.Click("Showroom/Left");
        game.Click("TruckCard/Proceed");
        Assert.Equal("M", menu.Shown());

        game.Click("ModePanel/OffroadCard");
        Assert.Equal("2", menu.Shown());
        game.RunFor(0.5);
        game.Click("OffraodMode/Level1");
        Assert.Equal("0", menu.Shown());
        game.RunFor(1.05);
        Assert.Equal(GameScenes.GamePlay, game.Scene.Name);
        Assert.Equal((1, 0, 1), (game.Run.Level, game.Run.CourseSet, game.Run.Truck));
    }

    [Fact]
    public void EnterAndEsc_GoIntoTheShowroomAndBack_AndThePadDoesTheSame()
    {
        var menu = new MenuFixture();
        menu.Game.Press(Key.Enter);
        Assert.Equal("5", menu.Shown());
        menu.Game.Press(Key.Escape);
        Assert.Equal("1", menu.Shown());
        menu.Game.Press(PadButton.South);
        Assert.Equal("5", menu.Shown());
        menu.Game.Press(PadButton.East);
        Assert.Equal("1", menu.Shown());
    }

    /// <summary>The exit question's keyboard focus starts on its safe answer, which also has the main look.</summary>
    [Fact]
    public void EnterPressedAtOnceOnTheExitQuestion_Stays()
    {
        var menu = new MenuFixture();
        menu.Game.Click("Home/ExitButton");
        Assert.Equal("3", menu.Shown());
        menu.Game.Press(Key.Enter);
        Assert.False(menu.Game.Runtime.Platform.QuitRequested);
        Assert.Equal("1", menu.Shown());
        Assert.Equal(MenuKit.FaceOf(ButtonLook.Primary), menu.Game.Get<UiButton>("ExitConfirm/No").Normal);
    }

    /// <summary>Stands for the controls screen among the panel numbers, as 10 does for the mode choice.</summary>
    private const int ControlsScreen = 11;

    public static IEnumerable<object[]> Screens => new[]
    {
        new object[] { "", 1, "" },
        new object[] { "play", 5, "1" }, // its Left and Right browse the trucks, so Tab walks there (below)
        new object[] { "play,ModeSelection", 10, "5" },
        new object[] { "play,ModeSelection,Mode1", 2, "M" },
        new object[] { "play,ModeSelection,Mode2", 2, "M" },
        new object[] { "setting", 4, "1" },
        new object[] { "exit", 3, "1" },
        new object[] { "controls,backfrommode", 6, "C" },
        new object[] { "controls", ControlsScreen, "1" },
        new object[] { "setting,controls", ControlsScreen, "4" },
        new object[] { "play,pickdrop", 9, "5" },
    };

    /// <summary>Every button and slider the arrows can bring the focus to, found breadth first: each walk starts
    /// afresh (a click on empty space ends keyboard mode, and the next arrow focuses the first button).</summary>
    private static Dictionary<Engine.Scenes.Component, Key[]> FocusGraph(Support.GameHarness game, Key[] moves)
    {
        Engine.Scenes.Component? Walk(Key[] keys)
        {
            game.Input.MovePointer(new System.Numerics.Vector2(4, 360)).PointerDown();
            game.Step();
            game.Input.PointerUp();
            game.Step();
            foreach (var key in keys) game.Press(key);
            return game.Runtime.Ui.Focus;
        }

        var found = new Dictionary<Engine.Scenes.Component, Key[]>();
        var queue = new Queue<Key[]>();
        var first = new[] { Key.Down };
        if (Walk(first) is { } start) { found[start] = first; queue.Enqueue(first); }
        while (queue.Count > 0)
        {
            var path = queue.Dequeue();
            foreach (var arrow in moves)
            {
                var longer = path.Append(arrow).ToArray();
                if (Walk(longer) is { } next && found.TryAdd(next, longer)) queue.Enqueue(longer);
            }
        }
        return found;
    }

    /// <summary>On every screen, arrows alone reach every button, and Esc leads back.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButton_IsReachedWithTheArrows_AndEscGoesBack(string steps, int panel, string afterEsc)
    {
        var menu = new MenuFixture();
        MenuSteps.Run(menu.Menu, steps);
        menu.Game.RunFor(0.6);
        var screen = panel switch { 10 => menu.Menu.ModePanel!, ControlsScreen => menu.Menu.ControlsPanel!, _ => menu.Panel(panel) };
        var buttons = screen.GetComponentsInChildren<UiButton>().Where(b => b.Object.ActiveInHierarchy && b.Interactable).ToHashSet();
        Assert.NotEmpty(buttons);

        // The showroom's Left and Right browse the trucks rather than move the focus; Tab reaches every button there.
        var moves = panel == 5 ? new[] { Key.Up, Key.Down, Key.Tab } : new[] { Key.Up, Key.Down, Key.Left, Key.Right };
        var reached = FocusGraph(menu.Game, moves).Keys.OfType<UiButton>();
        Assert.Equal(buttons.Select(b => b.Object.Name).Order(), reached.Select(b => b.Object.Name).Order());

        menu.Game.Press(Key.Escape);
        Assert.Equal(afterEsc == "" ? "1" : afterEsc, menu.Shown());
    }
}
