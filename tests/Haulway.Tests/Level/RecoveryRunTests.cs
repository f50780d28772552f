using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Replays;
using Haulway.Tests.Replays;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>A whole run with a stranding in it: the autopilot with human hands, sent straight on at off-road
/// 4's first bend, takes the way back by its key, finishes the level, and the recording plays back to the
/// same end only with that key's press in it.</summary>
public sealed class RecoveryRunTests
{
    [Fact]
    public void HumanHandsStrandedOverTheEdge_TakeTheWayBack_FinishTheLevel_AndTheRunPlaysBackToTheSameEnd()
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 700));
        BestRuns.RecordLevels(game.Runtime);
        Autopilot? pilot = null;
        game.Runtime.Scenes.Loaded += scene => pilot = scene.CreateObject("Autopilot").AddComponent(new Autopilot { HumanHands = true });
        new LevelStart(0, 4).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        var rig = VehicleRig.Active(game.Runtime.Scenes)!;
        // Through the opening flight, then a second of the hands' own driving.
        do game.Step(); while (rig.MainCamera is not { Enabled: true } && game.Runtime.Clock.Time < 60);
        game.RunFor(1);
        float road = rig.Body.Position.Y;
        pilot!.Enabled = false;
        rig.Driver = new StraightOn();
        do game.Step(); while (rig.Body.Position.Y > road - 15f && game.Runtime.Clock.Time < 90);
        pilot.Enabled = true;
        do game.Step(); while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 300);

        Assert.Equal(LevelOutcome.Completed, LevelRun.Shown(game.Runtime));
        var tape = BestRuns.Last(game.Runtime)!;
        Assert.Contains(tape.Events, e => e.What == TapeEvent.Recover);
        var bytes = ReplayFile.Encode(tape);
        var (code, output, played) = HeadlessPlayback.Of(ReplayFile.Decode(bytes));
        Assert.True(code == 0, output);
        Assert.InRange(Vector3.Distance(tape.End!.Position, played), 0f, ReplayRun.PoseTolerance);

        var withoutTheKey = ReplayFile.Decode(bytes);
        withoutTheKey.Events.RemoveAll(e => e.What == TapeEvent.Recover);
        var (otherCode, otherOutput, _) = HeadlessPlayback.Of(withoutTheKey);
        Assert.True(otherCode == ReplayRun.MismatchExitCode, $"the run played without its recover key should end elsewhere: {otherOutput}");
    }
}
