using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Level.Records;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>Whole levels, played headless by the autopilot from the scene load to the complete panel.</summary>
public sealed class WholeRunTests
{
    // mode, level, the progress key and the value the completion stores there
    [Theory]
    [InlineData(0, 2, PrefKeys.Levels1, 3)]
    [InlineData(1, 1, PrefKeys.Levels2, 2)]
    public void TheAutopilot_CompletesTheLevel_RecordingTheUnlockAndPayingTheReward(int mode, int level, string key, int unlocked)
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 500));
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);

        bool drovePastLoading = false, heldStillWhileFrozen = true, wasFrozen = false, offeredUnloadingSkip = false;
        LevelOutcome? outcome = null;
        while (outcome is null && game.Runtime.Clock.Time < 240)
        {
            game.Step();
            outcome = LevelRun.Shown(game.Runtime);
            offeredUnloadingSkip |= game.Scene.FirstOf<GamePlay>()?.UnloadingSkip is { ActiveSelf: true };
            if (VehicleRig.Active(game.Runtime.Scenes) is not { } rig) continue;
            // The command of a frame is read before the frame's sequences freeze the truck, so look a frame on.
            if (wasFrozen && rig.Body.IsKinematic && rig.Command != VehicleCommand.Released) heldStillWhileFrozen = false;
            wasFrozen = rig.Body.IsKinematic;
            drovePastLoading |= game.Runtime.Scenes.FindWithTag(CourseTags.Load) is null && rig.ForwardSpeed > 5f;
        }

        Assert.Equal(LevelOutcome.Completed, outcome);
        Assert.Equal(unlocked, game.Prefs.Get(key));
        Assert.Equal(1500, game.Prefs.Get(PrefKeys.Coin));
        Assert.True(drovePastLoading, "the truck should drive on after its loading");
        Assert.True(heldStillWhileFrozen, "the autopilot should keep its hands off a frozen truck");
        Assert.Equal(mode == 0, offeredUnloadingSkip);
        Assert.False(game.Scene.FirstOf<GamePlay>()!.UnloadingSkip!.ActiveSelf, "a skip button is left beside the complete panel");
        var cargo = mode == 0 ? game.Runtime.Scenes.FindComponent<PlayerTruck>()!.Drum2 : game.Runtime.Scenes.FindComponent<PlayerTruck>()!.Dumper;
        Assert.Equal(mode == 1, cargo!.ActiveSelf);
        Assert.True(game.Find("LevelCompletePanel").ActiveSelf);
        Assert.False(game.Find("LevelFailPanel").ActiveSelf);
        // The panel shows the world behind it: the view still looks at the truck, never at an empty screen.
        var view = Camera.Current(game.Runtime.Scenes);
        Assert.NotNull(view);
        float fromTruck = Vector3.Distance(view.Object.Position, VehicleRig.Active(game.Runtime.Scenes)!.Object.Position);
        Assert.True(fromTruck < 40f, $"the view behind the complete panel is {fromTruck:0} m from the truck");

        // The result: the countdown's time, kept as the level's first best, a fair silver for the autopilot.
        var result = game.Scene.FirstOf<LevelOutcomeHandler>()!.Result!;
        Assert.InRange(result.Seconds, 20f, (float)game.Runtime.Clock.Time - 10f);
        Assert.Equal((int)MathF.Round(result.Seconds * 1000f), game.Prefs.Get(LevelBest.TimeKey(mode, level)));
        Assert.True(result.Medal >= Medal.Silver, $"the autopilot's {result.Seconds:0.00} s should earn silver");
        Assert.Equal(result.Medal, LevelBest.MedalOf(game.Prefs, mode, level));
        Assert.True(result.NewBest && result.CargoUntouched);
        Assert.Equal("TIME  " + LevelBest.Format(result.Seconds), game.Get<UiLabel>("LevelCompletePanel/Result/Time").Text);
        Assert.Equal(MedalLook.Name(result.Medal), game.Get<UiLabel>("LevelCompletePanel/Result/MedalName").Text);
        Assert.Equal(RunResultView.Untouched, game.Get<UiLabel>("LevelCompletePanel/Cargo").Text);
    }
}
