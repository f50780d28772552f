using Haulway.Core;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>Every level of both sets, driven headless by the autopilot to its end: each pays, opens the
/// next, and leaves the time limit a margin a player can use. The same with every truck is the bench
/// verb "levels".</summary>
public sealed class CampaignRunTests
{
    /// <summary>The countdown the autopilot must have left at the finish: a player has time to make mistakes.</summary>
    private const float Spare = 30f;

    private static GameHarness Autopiloted(Action<Haulway.Engine.Storage.PrefsStore>? saved = null)
    {
        var game = new GameHarness(saved);
        game.Runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        };
        return game;
    }

    /// <summary>Steps until the level's outcome shows; the time left on its countdown when it did.</summary>
    private static (LevelOutcome? Outcome, float TimeLeft) PlayOut(GameHarness game)
    {
        double until = game.Runtime.Clock.Time + LevelRun.GiveUpAfter;
        while (game.Runtime.Clock.Time < until)
        {
            game.Step();
            if (LevelRun.Shown(game.Runtime) is { } outcome) return (outcome, LevelRun.TimeLeft(game.Runtime));
        }
        return (null, LevelRun.TimeLeft(game.Runtime));
    }

    [Fact]
    public void AFreshSave_PlaysThroughAllTwentyLevelsInOrder_EachOpeningTheNext()
    {
        var game = Autopiloted();
        foreach (var (mode, key) in new[] { (0, PrefKeys.Levels1), (1, PrefKeys.Levels2) })
        {
            new LevelStart(mode, 1).Apply(game.Run);
            game.Boot(GameScenes.GamePlay);
            for (int level = 1; level <= 10; level++)
            {
                Assert.Equal(level, game.Run.Level);
                var (outcome, left) = PlayOut(game);
                Assert.True(outcome == LevelOutcome.Completed, $"mode {mode} level {level} ended {outcome?.ToString() ?? "without an outcome"}");
                Assert.True(left >= Spare, $"mode {mode} level {level} with truck 1 left {left:0.0} s on the clock");
                // Level 10 was opened by level 9, and the rule raises no key past that.
                Assert.Equal(Math.Min(level + 1, 10), game.Prefs.Get(key));
                Assert.Equal((mode * 10 + level) * 1000, game.Prefs.Get(PrefKeys.Coin));
                if (level < 10) NextLevel(game);
            }
        }
    }

    /// <summary>Presses the complete panel's Next button and waits until the next level is under way.</summary>
    private static void NextLevel(GameHarness game)
    {
        int next = game.Run.Level + 1;
        game.Click(game.Find("LevelCompletePanel/NextBtn"));
        for (int i = 0; i < 60 * 20 && !(game.Run.Level == next && game.Scene.Name == GameScenes.GamePlay && game.Scene.FirstOf<LevelOutcomeHandler>() is { Ended: false }); i++)
            game.Step();
        Assert.Equal(next, game.Run.Level);
    }
}
