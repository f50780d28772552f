using System.Numerics;
using Haulway.Content;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>The controls screen, driven as a player drives it: a cell picked with the pointer or the keys
/// listens, the next key or pad control is taken, the game drives with it at once, and the controls file
/// changes in that action's entry only.</summary>
public sealed class ControlsScreenTests : IDisposable
{
    private const string PlayersFile = """
        {
          // my keys
          "Handbrake": ["H"],
          "Winch": ["Q"],
          "Brake": ["Warp", 7],
          "CabView": ["K"]
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-controls-screen-").FullName;

    private string FilePath => Path.Combine(_folder, VehicleBindings.FileName);

    private MenuFixture Open(string? file = null, string from = "home")
    {
        if (file is not null) File.WriteAllText(FilePath, file);
        var menu = new MenuFixture(dataDir: _folder);
        if (from == "settings")
        {
            menu.Game.Click("SettingsButton");
            menu.Game.Click("Settings/Keys");
        }
        else menu.Game.Click("ControlsButton");
        Assert.Equal("C", menu.Shown());
        return menu;
    }

    private static ControlsScreen Screen(MenuFixture menu) => menu.Menu.ControlsPanel!.GetComponent<ControlsScreen>()!;

    private static string[] Live(MenuFixture menu, VehicleAction action) =>
        VehicleBindings.Of(menu.Game.Runtime).For(action).Select(b => b.ToString()).ToArray();

    private static string Note(MenuFixture menu) => Screen(menu).Note!.Text;

    private static string Cell(MenuFixture menu, VehicleAction action, int column) =>
        menu.Game.Find($"Controls/{action}/Cell{column}").GetComponentInChildren<UiLabel>()!.Text;

    /// <summary>Throttle's first key, picked as <paramref name="way"/> says: the pointer, or Tab past Back and Enter.</summary>
    private static void PickThrottleKey(MenuFixture menu, string way = "pointer")
    {
        if (way == "pointer") menu.Game.Click("Controls/Throttle/Cell0");
        else
        {
            menu.Game.Press(Key.Tab);
            menu.Game.Press(Key.Tab);
            menu.Game.Press(Key.Enter);
        }
        Assert.Equal(new ControlCell(VehicleAction.Throttle, 0), Screen(menu).Listening);
    }

    [Theory]
    [InlineData("home", "pointer")]
    [InlineData("home", "keys")]
    [InlineData("settings", "pointer")]
    public void APickedKey_IsTakenFromTheNextPress_DrivesAtOnce_AndOnlyItsEntryChangesInTheFile(string from, string way)
    {
        var menu = Open(PlayersFile, from);
        PickThrottleKey(menu, way);
        menu.Game.Press(Key.I);

        Assert.Null(Screen(menu).Listening);
        Assert.Equal(new[] { "I", "Up", "Axis.RightTrigger" }, Live(menu, VehicleAction.Throttle));
        Assert.Equal("I", Cell(menu, VehicleAction.Throttle, 0));
        Assert.Equal("Throttle: I.", Note(menu));
        // The comment, the unknown action, the entry at fault and the other actions stand as the player wrote them.
        Assert.Equal("""
            {
              // my keys
              "Handbrake": ["H"],
              "Winch": ["Q"],
              "Brake": ["Warp", 7],
              "CabView": ["K"],
              "Throttle": ["I", "Up", "Axis.RightTrigger"]
            }
            """, File.ReadAllText(FilePath));
        Assert.Equal(new[] { VehicleBindings.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));

        menu.Game.Press(Key.Escape);
        Assert.Equal(from == "settings" ? "4" : "1", menu.Shown());
        menu.Game.Click(from == "settings" ? "Settings/Keys" : "ControlsButton");
        Assert.Equal(ControlsScreen.FirstLine, Note(menu));
        Assert.Equal("I", Cell(menu, VehicleAction.Throttle, 0));
    }

    /// <summary>While a cell listens, the menu's own keys go to it too: Esc calls it off rather than
    /// leaving the screen, and a key the game keeps or the action has already changes nothing.</summary>
    [Theory]
    [InlineData(Key.Escape, "Nothing changed.", "W")]
    [InlineData(Key.Tab, "Tab is kept for the driving screen's buttons.", "W")]
    [InlineData(Key.F11, "F11 is kept for full screen.", "W")]
    [InlineData(Key.Up, "Up is one of Throttle's controls already.", "W")]
    [InlineData(Key.W, "Throttle has W already.", "W")]
    [InlineData(Key.Enter, "Throttle: Enter.", "Enter")]
    [InlineData(Key.LeftShift, "Throttle: Left shift.", "LeftShift")]
    public void WhileACellListens_EveryKeyGoesToIt(Key key, string said, string throttleKey)
    {
        var menu = Open();
        PickThrottleKey(menu, "keys");
        var focus = menu.Game.Runtime.Ui.Focus;
        menu.Game.Press(key);

        Assert.Equal(said, Note(menu));
        Assert.Equal(new[] { throttleKey, "Up", "Axis.RightTrigger" }, Live(menu, VehicleAction.Throttle));
        Assert.Equal("C", menu.Shown());
        Assert.False(Screen(menu).Question!.ActiveSelf);
        Assert.Same(focus, menu.Game.Runtime.Ui.Focus);
        Assert.Equal(throttleKey != "W", File.Exists(FilePath));
    }

    /// <summary>Without a data folder the change still drives, and the screen says it lasts for this run.</summary>
    [Fact]
    public void WithoutADataFolder_AChangeDrives_AndIsSaidToLastTheRun()
    {
        var menu = new MenuFixture();
        menu.Game.Click("ControlsButton");
        PickThrottleKey(menu);
        menu.Game.Press(Key.I);
        Assert.Equal(new[] { "I", "Up", "Axis.RightTrigger" }, Live(menu, VehicleAction.Throttle));
        Assert.Equal("Controls not saved: there is no data folder to keep them in; they hold until the game closes.", Note(menu));
    }

    [Fact]
    public void ThePromptsCancel_CallsOffListening_ForThePointer()
    {
        var menu = Open();
        PickThrottleKey(menu);
        menu.Game.Click("Controls/Listening/Cancel");
        menu.Game.Press(Key.I);
        Assert.Null(Screen(menu).Listening);
        Assert.Equal(VehicleBindings.Default.For(VehicleAction.Throttle), VehicleBindings.Of(menu.Game.Runtime).For(VehicleAction.Throttle));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>A key another action has is said with that action's name and offered as a swap: Enter
    /// (or SWAP) swaps the two, Esc (or KEEP) leaves both as they were.</summary>
    [Theory]
    [InlineData(Key.Enter, "S", "W")]
    [InlineData(Key.Escape, "W", "S")]
    public void ATakenKey_IsReportedWithItsAction_AndOfferedAsASwap(Key answer, string throttle, string brake)
    {
        var menu = Open("""{ "Brake": ["S", "Down"] }""");
        PickThrottleKey(menu);
        menu.Game.Press(Key.S);

        var screen = Screen(menu);
        Assert.True(screen.Question!.ActiveSelf, "the swap is asked about");
        Assert.Equal("S is taken by Brake. Swap: Throttle takes S, Brake takes W?", screen.QuestionLine!.Text);
        menu.Game.Press(answer);

        Assert.False(screen.Question.ActiveSelf);
        Assert.Equal("C", menu.Shown());
        // A key answered, so the keys carry on from the cell asked about, not from the hidden answer.
        Assert.Same(answer == Key.Enter ? menu.Game.Get<UiButton>("Controls/Throttle/Cell0") : null, menu.Game.Runtime.Ui.Focus);
        Assert.Equal(new[] { throttle, "Up", "Axis.RightTrigger" }, Live(menu, VehicleAction.Throttle));
        Assert.Equal(new[] { brake, "Down" }, Live(menu, VehicleAction.Brake));
        if (throttle == "S")
            Assert.Equal("""{ "Brake": ["W", "Down"], "Throttle": ["S", "Up", "Axis.RightTrigger"] }""", File.ReadAllText(FilePath));
        else
            Assert.Equal("""{ "Brake": ["S", "Down"] }""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void TheOnlyControlOfAnAction_IsNotTakenFromIt()
    {
        var menu = Open("""{ "Handbrake": ["H"] }""");
        menu.Game.Click("Controls/CabView/Cell1");
        menu.Game.Press(Key.H);
        Assert.Equal("H is the only control of Handbrake; give Handbrake another first.", Note(menu));
        Assert.Equal(new[] { "H" }, Live(menu, VehicleAction.Handbrake));
        Assert.False(Screen(menu).Question!.ActiveSelf);
    }

    [Fact]
    public void Reset_PutsEveryActionBackOnItsDefaults_AndKeepsWhatTheGameDoesNotKnow()
    {
        var menu = Open("""{ "Throttle": ["I"], "Winch": ["Q"], "SteerLeft": ["J", "Axis.-RightX"] }""");
        Assert.Equal("I", Cell(menu, VehicleAction.Throttle, 0));
        menu.Game.Click("Controls/Reset");

        foreach (var action in Enum.GetValues<VehicleAction>())
            Assert.Equal(VehicleBindings.Default.For(action), VehicleBindings.Of(menu.Game.Runtime).For(action));
        Assert.Equal("W", Cell(menu, VehicleAction.Throttle, 0));
        Assert.Equal("""{ "Throttle": ["W", "Up", "Axis.RightTrigger"], "Winch": ["Q"], "SteerLeft": ["A", "Left", "Axis.-LeftX"] }""", File.ReadAllText(FilePath));
    }

    /// <summary>The pad cell takes a pad button, or an axis pushed past the threshold; an axis already held
    /// when the cell began to listen counts only once let go and pushed again; the key cells hear no pad.</summary>
    [Theory]
    [InlineData(2, "", "Pad.LeftBumper", "Pad.LeftBumper")]
    [InlineData(2, "", "Axis.RightY=-0.8", "Axis.-RightY")]
    [InlineData(2, "", "Axis.RightY=0.3", "Axis.RightTrigger")]
    [InlineData(2, "Axis.LeftY=0.9", "Axis.LeftY=0.9", "Axis.RightTrigger")]
    [InlineData(2, "Axis.LeftY=0.9", "Axis.LeftY=0,Axis.LeftY=0.9", "Axis.LeftY")]
    [InlineData(0, "", "Pad.LeftBumper", "W")]
    public void ThePadCell_TakesAButtonOrAnAxisPastTheThreshold(int column, string before, string moves, string taken)
    {
        var menu = Open();
        var input = menu.Game.Input;
        foreach (var move in Moves(before)) move(input);
        menu.Game.Click($"Controls/Throttle/Cell{column}");
        foreach (var move in Moves(moves))
        {
            move(input);
            menu.Game.Step(2);
        }
        var throttle = Live(menu, VehicleAction.Throttle);
        Assert.Equal(taken, column == 2 ? throttle[2] : throttle[0]);
        Assert.Equal(throttle.SequenceEqual(VehicleBindings.Default.For(VehicleAction.Throttle).Select(b => b.ToString())), Screen(menu).Listening is not null);
    }

    private static IEnumerable<Action<ScriptedInput>> Moves(string script) =>
        script.Split(',', StringSplitOptions.RemoveEmptyEntries).Select<string, Action<ScriptedInput>>(move =>
        {
            if (move.StartsWith("Pad.", StringComparison.Ordinal))
            {
                var button = Enum.Parse<PadButton>(move[4..]);
                return input => input.Hold(button);
            }
            var (axis, value) = (Enum.Parse<PadAxis>(move[5..move.IndexOf('=')]), float.Parse(move[(move.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            return input => input.SetAxis(axis, value);
        });

    /// <summary>A key given on the screen drives the truck in the level that follows; the key it replaced no longer does.</summary>
    [Theory]
    [InlineData(Key.I, true)]
    [InlineData(Key.W, false)]
    public void AKeyGivenOnTheScreen_DrivesTheTruck_AndTheOneItReplacedNoLonger(Key held, bool drives)
    {
        var menu = Open();
        PickThrottleKey(menu);
        menu.Game.Press(Key.I);

        var game = menu.Game;
        // Highway level 2: the truck is the player's as soon as it stands on the road (off-road level 1 holds it for the crane).
        new LevelStart(1, 2).Apply(game.Run);
        game.Runtime.Scenes.Load(GameScenes.GamePlay);
        Assert.True(game.Host.RunUntil(() => VehicleRig.Active(game.Runtime.Scenes) is { ControlEnabled: true, Body.IsKinematic: false }, 30), "the truck is handed over");
        var rig = VehicleRig.Active(game.Runtime.Scenes)!;
        game.Input.Hold(held);
        game.Step(120);
        Assert.True(drives ? rig.SpeedKmh > 5f : MathF.Abs(rig.SpeedKmh) < 0.5f, $"{held} held for 2 s: {rig.SpeedKmh:0.0} km/h");
    }

    /// <summary>At each common window size every row, cell and button of the screen stands on the screen,
    /// clear of the banners and of each other.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheScreen_FitsTheWindow_ClearOfTheBanners(int width, int height)
    {
        var menu = Open();
        var game = menu.Game;
        var ads = new HouseAdService(game.Runtime, draw: true, HouseAdverts.Campaign);
        game.Runtime.SetService<IAdService>(ads);
        ads.ShowBannerTopLeft();
        ads.ShowBannerTopRight();
        game.Input.SetSurface(new Vector2(width, height));
        game.Step();

        var canvas = Canvas.SizeFor(new Vector2(width, height));
        var banners = HouseAdCards.SlotRects(canvas).Take(2).ToList();
        var panel = menu.Menu.ControlsPanel!;
        var shown = game.Runtime.Ui.Nodes.Where(n => n.Object != panel && n.Object.ActiveInHierarchy && IsUnder(n.Object, panel)).ToList();
        var controls = shown.Where(n => n.Object.GetComponent<UiButton>() is not null || n.Object.Name is "Name" or "Title" or "Note" or "Hint").ToList();
        Assert.Contains(controls, n => n.Object.Name == "Cell2" && n.Object.Parent!.Name == Enum.GetValues<VehicleAction>()[^1].ToString());
        foreach (var item in controls)
        {
            string name = $"{item.Object.Parent!.Name}/{item.Object.Name} {item.Rect}";
            Assert.True(item.Rect.X >= 0 && item.Rect.Y >= 0 && item.Rect.X + item.Rect.Width <= canvas.X && item.Rect.Y + item.Rect.Height <= canvas.Y,
                $"{name} runs off the {canvas} screen at {width}x{height}");
            Assert.DoesNotContain(banners, b => b.Overlaps(item.Rect));
            Assert.DoesNotContain(controls, other => other != item && other.Rect.Overlaps(item.Rect));
        }
    }

    private static bool IsUnder(Engine.Scenes.SceneObject obj, Engine.Scenes.SceneObject root)
    {
        for (var at = obj; at is not null; at = at.Parent) if (at == root) return true;
        return false;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
