/*
 * Boots the first off-road level, waits until the truck is handed over, then sends key and pad
 * presses to see that driving input stays apart from the on-screen buttons. A listener on the Ui's
 * Clicked event records the name of each button pressed, and Focus is read directly. The first
 * test expects neither to react to driving controls; the second shows that Tab opens the way to
 * the buttons and that Enter presses only the one chosen.
 */
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>While the truck is driven, the driving keys and pad controls drive and nothing else: with every
/// on-screen button of the level showing, none of them moves the keyboard focus or presses a button.</summary>
public sealed class DrivingKeysTests
{
    private static readonly string[] OnScreen = { "ControlMain", "SkipButton", "LoadingSkip", "UnloadingSkip", "CranBtn" };

    /// <summary>
    /// Names are parsed as enum members: those starting with "Pad." as PadButton, the rest as Key.
    /// A misspelt one throws when its case runs.
    /// </summary>
    public static TheoryData<string> DrivingControls() => new(
        "Up", "Down", "Left", "Right", "W", "A", "S", "D", "Space", "C", "V", "Enter",
        "Pad.DpadUp", "Pad.DpadDown", "Pad.DpadLeft", "Pad.DpadRight", "Pad.South", "Pad.West", "Pad.North", "Pad.RightBumper");

    [Theory]
    [MemberData(nameof(DrivingControls))]
    public void ADrivingKeyOrPadControl_NeverMovesTheFocus_OrPressesAnOnScreenButton(string control)
    {
        var game = new GameHarness();
        new LevelStart(0, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        // This level opens with a cutscene, so the truck is not drivable at once. The wait is
        // capped at 30 s, and a timeout fails here with its own message.
        Assert.True(game.Host.RunUntil(() => VehicleRig.Active(game.Runtime.Scenes) is { ControlEnabled: true, Body.IsKinematic: false }, 30), "the truck is handed over");
        // Buttons that the level hides at this moment are forced on, so that stray focus or a
        // stray press would have something to land on.
        foreach (var name in OnScreen) game.Find(name).SetActive(true);
        var clicked = new List<string>();
        game.Runtime.Ui.Clicked += button => clicked.Add(button.Object.Name);

        // Focus is checked after each press and not only at the end, so a focus that appears and
        // goes away again is still caught.
        for (int press = 0; press < 4; press++)
        {
            // The slice drops the four characters of the prefix: "Pad.South" becomes "South".
            if (control.StartsWith("Pad.", StringComparison.Ordinal)) game.Press(Enum.Parse<PadButton>(control[4..]));
            else game.Press(Enum.Parse<Key>(control));
            Assert.Null(game.Runtime.Ui.Focus);
        }

        Assert.Empty(clicked);
        Assert.Equal(LevelOutcome.Playing, game.Scene.FirstOf<LevelOutcomeHandler>()!.Outcome);
        Assert.False(game.Scene.FirstOf<LevelOutcomeHandler>()!.AdvertCover!.ActiveSelf, "the level began to pause");
    }

    /// <summary>Tab still reaches the driving screen's buttons, and Enter then presses the one it chose.</summary>
    [Fact]
    public void TabChoosesAnOnScreenButton_AndEnterPressesThatOne()
    {
        var game = new GameHarness();
        new LevelStart(0, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        Assert.True(game.Host.RunUntil(() => VehicleRig.Active(game.Runtime.Scenes) is { ControlEnabled: true, Body.IsKinematic: false }, 30), "the truck is handed over");
        var clicked = new List<string>();
        game.Runtime.Ui.Clicked += button => clicked.Add(button.Object.Name);

        game.Press(Key.Tab);
        var chosen = Assert.IsType<UiButton>(game.Runtime.Ui.Focus);
        game.Press(Key.Up);
        // Even with a button focused, Up leaves the focus where it is; only then does Enter press
        // that button, and exactly once.
        Assert.Same(chosen, game.Runtime.Ui.Focus);
        game.Press(Key.Enter);
        Assert.Equal(new[] { chosen.Object.Name }, clicked);
    }
}
