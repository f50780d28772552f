using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Level.Records;
using Haulway.Replays;

namespace Haulway.Tests.Replays;

/// <summary>Watching the run just driven from its outcome panel, inside the same game: on a copy of the
/// saves, with no advert over it, and back to the same panel afterwards.</summary>
public sealed class WatchLastRunTests
{
    [Fact]
    public void TheCompletePanelsWatchButton_PlaysTheRunAgain_OnACopyOfTheSaves()
    {
        var run = WatchedRun.Play(1, 1);
        var saves = run.Game.Prefs;
        run.Watch();
        run.Drawn(600);
        Assert.NotSame(saves, run.Game.Runtime.Prefs);
        Assert.Equal(300, run.Game.Runtime.Prefs.Get(PrefKeys.Coin));
        Assert.Null(run.Game.Runtime.Scenes.FindComponent<Autopilot>());
        // The readout and the scrub bar: the recorded time played so far of the whole run's.
        string whole = LevelBest.Format(run.Tape.Frames.Sum());
        int played = run.Player.Frame;
        Assert.InRange(played, 590, 610);
        Assert.Equal(LevelBest.Format(played / 60f) + " / " + whole, run.Screen.Position.Text);
        Assert.Equal(played / (float)run.Tape.Frames.Count, run.Screen.Scrub.Value, 3);

        run.Controls.Do("4");
        run.DrawToTheEnd();
        Assert.Equal(1300, run.Game.Runtime.Prefs.Get(PrefKeys.Coin));
        Assert.Equal(whole + " / " + whole, run.Screen.Position.Text);
        Assert.Equal(1f, run.Screen.Scrub.Value, 3);
        Assert.Equal(LevelOutcome.Completed, run.Game.Scene.FirstOf<LevelOutcomeHandler>()!.OutcomeShown);
        Assert.Equal(run.Saves, saves.Snapshot());
    }

    /// <summary>What the player does in the replay before pressing Esc.</summary>
    private static readonly Dictionary<string, Action<WatchedRun>> Before = new()
    {
        ["mid-run"] = run => run.Drawn(300),
        ["after the end"] = run => { run.Press(Key.Digit4); run.DrawToTheEnd(); run.Drawn(30); },
        ["held, in the cab"] = run => { run.Drawn(200); run.Press(Key.Space); run.Press(Key.V); },
        ["on a second watch"] = run => { run.Drawn(200); run.Press(Key.Escape); run.Watch(); run.Drawn(200); },
        // Left in the same frame as the Esc: the step back's scene is still to come in.
        ["during a step back"] = run => { run.Drawn(900); run.Game.Input.Tap(Key.Left); },
    };

    [Theory]
    [InlineData("mid-run", "NextBtn", 2)]
    [InlineData("after the end", "RetryBtn", 1)]
    [InlineData("held, in the cab", "NextBtn", 2)]
    [InlineData("on a second watch", "NextBtn", 2)]
    [InlineData("during a step back", "RetryBtn", 1)]
    public void LeavingTheReplay_ReturnsToTheRunsOwnCompletePanel_WithItsSaves_AndItsButtonsWork(string when, string button, int level)
    {
        var run = WatchedRun.Play(1, 1);
        Assert.Equal("New best time!", run.Game.Get<Engine.Ui.UiLabel>("LevelCompletePanel/Result/Best").Text);
        var saves = run.Game.Prefs;
        run.Watch();
        Before[when](run);
        run.Game.Input.Tap(Key.Escape);
        run.Drawn();

        Assert.False(run.Watcher.Watching, when);
        Assert.Same(saves, run.Game.Runtime.Prefs);
        Assert.Equal(run.Saves, saves.Snapshot());
        Assert.Equal(LevelOutcome.Completed, LevelRun.Shown(run.Game.Runtime));
        run.Drawn();
        // The run's own result (its first best), not the playback's, which found that best already kept.
        Assert.Equal("New best time!", run.Game.Get<Engine.Ui.UiLabel>("LevelCompletePanel/Result/Best").Text);
        Assert.True(run.Game.Find("LevelCompletePanel/WatchBtn").ActiveInHierarchy, $"{when}: the run can be watched again");
        Assert.Null(run.Game.Runtime.Scenes.FindComponent<TapePlayer>());
        Assert.Null(run.Game.Runtime.Scenes.Find("ReplayScreen"));

        // A player's click on the panel, as on any panel: nothing of the replay lies over it.
        var handler = run.Game.Scene.FirstOf<LevelOutcomeHandler>();
        run.Game.Click("LevelCompletePanel/" + button);
        for (int i = 0; i < 20 && run.Game.Scene.FirstOf<LevelOutcomeHandler>() == handler; i++) run.Game.Step();
        Assert.NotSame(handler, run.Game.Scene.FirstOf<LevelOutcomeHandler>());
        Assert.Equal((GameScenes.GamePlay, 1, level), (run.Game.Scene.Name, run.Game.Run.CourseSet, run.Game.Run.Level));
        Assert.Same(saves, run.Game.Runtime.Prefs);
        Assert.NotNull(run.Game.Runtime.Scenes.FindComponent<TapeRecorder>());
    }

    [Fact]
    public void AReplayThatNoLongerEndsAsTheRunDid_LeavesForTheMenu_WithTheSaves()
    {
        var run = WatchedRun.Play(1, 1);
        var saves = run.Game.Prefs;
        run.Tape.Frames.RemoveRange(run.Tape.Frames.Count - 120, 120);
        run.Watch();
        run.Game.Input.Tap(Key.Escape);
        run.Drawn();
        Assert.False(run.Watcher.Watching);
        Assert.Same(saves, run.Game.Runtime.Prefs);
        Assert.Equal(run.Saves, saves.Snapshot());
        run.Game.Step();
        Assert.Equal(GameScenes.MainMenu, run.Game.Scene.Name);
    }

    [Fact]
    public void NoAdvertShowsOverAReplay_AndLeavingPutsBackTheCardsOfThePanel()
    {
        HouseAdService? ads = null;
        var run = WatchedRun.Play(1, 1, game => ads = new HouseAdService(game.Runtime, draw: false));
        var panelCards = Cards(ads!);
        Assert.Equal((AdSlotContent.Banner, AdSlotContent.Banner, AdSlotContent.Rectangle, false), panelCards);

        run.Watch();
        var none = (AdSlotContent.Empty, AdSlotContent.Empty, AdSlotContent.Empty, false);
        // To the end, where the level's panel asks for its cards and a full-screen advert, then a step
        // back that plays the level's start and its advert calls again.
        run.Press(Key.Digit4);
        while (run.Game.Runtime.Scenes.FindComponent<TapePlayer>() is not { Finished: true })
        {
            run.Drawn();
            Assert.Equal(none, Cards(ads!));
        }
        run.Press(Key.Left);
        run.Press(Key.Left);
        for (int i = 0; i < 120; i++)
        {
            run.Drawn();
            Assert.Equal(none, Cards(ads!));
        }

        run.Press(Key.Escape);
        Assert.Equal(panelCards, Cards(ads!));
    }

    private static (AdSlotContent, AdSlotContent, AdSlotContent, bool) Cards(HouseAdService ads) =>
        (ads.TopLeft, ads.TopRight, ads.BottomLeft, ads.InterstitialShowing);
}
