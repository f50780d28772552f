/*
 * Drives a level to its end with the autopilot, then replays the recorded run from the complete
 * panel's button in the same runtime. The watcher service and the run recorder are attached before
 * the boot, so the first run is taped. While the replay plays, the runtime holds a different save
 * store from the harness's; leaving puts the harness's store back, and the closing asserts compare
 * it with a snapshot taken before the click.
 */
using Haulway.Core;
using Haulway.Engine.Ui;
using Haulway.Level;
using Haulway.Level.Replays;
using Haulway.Replays;
using Haulway.Tests.Support;

namespace Haulway.Tests.Replays;

/// <summary>Watching the run just driven from its complete panel, inside the same game.</summary>
public sealed class WatchLastRunTests
{
    [Fact]
    public void TheCompletePanelsWatchButton_PlaysTheRunAgain_OnACopyOfTheSaves_AndLeavingOpensTheMenu()
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 300));
        var watch = new ReplayWatch(game.Runtime);
        game.Runtime.SetService<ILastRunWatcher>(watch);
        BestRuns.RecordLevels(game.Runtime);
        // The replay loads a scene in this same runtime, so the handler stops adding an autopilot
        // once watching starts; otherwise it would drive against the tape.
        game.Runtime.Scenes.Loaded += scene => { if (!watch.Watching) scene.CreateObject("Autopilot").AddComponent(new Autopilot()); };
        new LevelStart(1, 1).Apply();
        game.Boot(GameScenes.GamePlay);
        do game.Step(); while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 240);
        game.Step();
        var saves = game.Prefs.Snapshot();
        var tape = BestRuns.Last!;

        game.Find("LevelCompletePanel/WatchBtn").GetComponent<UiButton>()!.Click();
        Assert.True(watch.Watching);
        for (int i = 0; i < 600; i++) watch.Frame(1 / 60f);
        // The copy starts from the 300 coins held before the run, so the replay can earn the
        // reward again and reach 1300 below.
        Assert.Equal(300, game.Runtime.Prefs.Get(PrefKeys.Coin));
        Assert.NotNull(game.Runtime.Scenes.FindComponent<TapePlayer>());
        Assert.Null(game.Runtime.Scenes.FindComponent<Autopilot>());
        // The readout and the scrub bar: the recorded time played so far of the whole run's.
        var screen = watch.Controls!.Screen!;
        string whole = LevelBest.Format(tape.Frames.Sum());
        int played = game.Runtime.Scenes.FindComponent<TapePlayer>()!.Frame;
        // 600 calls at 1/60 s should play about 600 taped frames; the band allows ten either way.
        Assert.InRange(played, 590, 610);
        Assert.Equal(LevelBest.Format(played / 60f) + " / " + whole, screen.Position.Text);
        Assert.Equal(played / (float)tape.Frames.Count, screen.Scrub.Value, 3);

        watch.Controls!.Do("4");
        while (watch.Controls!.Screen is not null && game.Runtime.Scenes.FindComponent<TapePlayer>() is { Finished: false }) watch.Frame(1 / 60f);
        Assert.Equal(1300, game.Runtime.Prefs.Get(PrefKeys.Coin));
        Assert.Equal(whole + " / " + whole, watch.Controls.Screen!.Position.Text);
        Assert.Equal(1f, watch.Controls.Screen.Scrub.Value, 3);
        Assert.True(game.Find("LevelCompletePanel").ActiveSelf);
        Assert.Same(tape, BestRuns.Last);

        watch.Controls.Do("exit");
        Assert.False(watch.Watching);
        Assert.Same(game.Prefs, game.Runtime.Prefs);
        Assert.Equal(saves, game.Prefs.Snapshot());
        watch.Frame(1 / 60f);
        Assert.Equal(GameScenes.MainMenu, game.Runtime.Scenes.Active.Name);
    }
}
