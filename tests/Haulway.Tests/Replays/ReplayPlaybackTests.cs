using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Replays;
using Haulway.Tests.Support;

namespace Haulway.Tests.Replays;

/// <summary>A recorded whole run played back on a fresh engine: the same outcome, the truck where it was.</summary>
public sealed class ReplayPlaybackTests
{
    /// <summary>The autopilot drives the level to its outcome panel while the game records it.</summary>
    private static (RunTape Tape, Vector3 Position, Quaternion Rotation, string Line) Record(int mode, int level)
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 700));
        BestRuns.RecordLevels(game.Runtime);
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        do game.Step(); while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 240);
        var truck = VehicleRig.Active(game.Runtime.Scenes)!.Object;
        string line = LevelRun.Line(LevelRun.Shown(game.Runtime), mode, level, game.Runtime.Clock.Time, game.Prefs.Get(PrefKeys.Coin), LevelRun.TimeLeft(game.Runtime));
        return (BestRuns.Last(game.Runtime)!, truck.Position, truck.Rotation, line);
    }

    /// <summary>Every level of both sets, the crane's press on off-road 1 among them.</summary>
    public static TheoryData<int, int> EveryLevel()
    {
        var levels = new TheoryData<int, int>();
        for (int mode = 0; mode <= 1; mode++)
            for (int level = 1; level <= RunState.LevelCount; level++) levels.Add(mode, level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void AWholeAutopilotRun_PlaysBackFromItsFile_ToTheSameOutcomeAndPose(int mode, int level)
    {
        var (recorded, position, rotation, line) = Record(mode, level);
        Assert.Equal(LevelOutcome.Completed, recorded.End!.Outcome);
        Assert.Equal(position, recorded.End.Position);
        Assert.Equal(rotation, recorded.End.Rotation);
        var bytes = ReplayFile.Encode(recorded);
        Assert.InRange(bytes.Length, 200, 64 * 1024);

        var (code, output, played) = HeadlessPlayback.Of(ReplayFile.Decode(bytes));
        Assert.True(code == 0, output);
        Assert.InRange(Vector3.Distance(position, played), 0f, 0.001f);
        Assert.StartsWith("level complete: ", line);
        Assert.DoesNotContain(", coins 700, ", line); // paid on top of the balance it began with
        Assert.Equal(line + Environment.NewLine, output);
    }

    /// <summary>Off-road 1's crane worked by the player's pointer rather than the autopilot: the press is
    /// recorded like any click, and the playback works the crane on the same frame.</summary>
    [Fact]
    public void TheCraneWorkedWithThePointer_PlaysBackToTheSameEnd()
    {
        var game = new GameHarness();
        BestRuns.RecordLevels(game.Runtime);
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot { ReactionSeconds = float.PositiveInfinity });
        new LevelStart(0, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        var crane = game.Find("CranBtn");
        do game.Step(); while (!crane.ActiveInHierarchy && game.Runtime.Clock.Time < 120);
        game.RunFor(1.5);
        game.Click(crane);
        Assert.False(crane.ActiveSelf);
        do game.Step(); while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 240);
        var tape = BestRuns.Last(game.Runtime)!;
        Assert.Contains(tape.Events, e => e.What.EndsWith("/CranBtn", StringComparison.Ordinal));

        var (code, output, played) = HeadlessPlayback.Of(ReplayFile.Decode(ReplayFile.Encode(tape)));
        Assert.True(code == 0, output);
        Assert.InRange(Vector3.Distance(tape.End!.Position, played), 0f, 0.001f);
    }

    [Fact]
    public void APlaybackThatDrivesOtherwise_SaysItNoLongerMatches()
    {
        var (tape, _, _, _) = Record(1, 1);
        // Full throttle and full right lock for three seconds in the middle of the drive.
        int from = tape.Commands.Count / 2;
        for (int i = from; i < from + 360; i++) tape.Commands[i] = TapeCommand.From(new VehicleCommand(1f, 0f, 1f, false));
        var (code, output, _) = HeadlessPlayback.Of(tape);
        Assert.Equal(ReplayRun.MismatchExitCode, code);
        Assert.Contains("Replay 'run.hwreplay' no longer matches the game", output);
    }

    /// <summary>A recording whose end figures differ from what the playback reaches, each on its own: the
    /// game time, the time driven and the coins are checked as the outcome and the pose are.</summary>
    [Fact]
    public void APlaybackEndingAtAnotherTimeDrivingTimeOrBalance_SaysItNoLongerMatches()
    {
        var (tape, _, _, _) = Record(1, 1);
        var bytes = ReplayFile.Encode(tape);
        var ends = new (string Field, Func<RunTape.RunEnd, RunTape.RunEnd> Change)[]
        {
            ("game time", e => e with { Time = e.Time + 0.5 }),
            ("time driven", e => e with { DrivingSeconds = e.DrivingSeconds - 0.5f }),
            ("coins", e => e with { Coins = e.Coins + 1000 }),
        };
        var (asRecorded, _, _) = HeadlessPlayback.Of(ReplayFile.Decode(bytes));
        Assert.Equal(0, asRecorded);
        foreach (var (field, change) in ends)
        {
            var changed = ReplayFile.Decode(bytes);
            changed.End = change(changed.End!);
            var (code, output, _) = HeadlessPlayback.Of(changed);
            Assert.True(code == ReplayRun.MismatchExitCode, $"a recording with another {field} at its end played as a match: {output}");
            Assert.Contains("Replay 'run.hwreplay' no longer matches the game", output);
        }
    }
}
