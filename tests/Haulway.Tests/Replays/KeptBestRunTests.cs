using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Replays;

namespace Haulway.Tests.Replays;

/// <summary>What a stop in the middle of keeping a best run leaves, settled at the next start: the
/// pending replay goes in place when the save has its time, and is dropped when it does not, so the
/// best time and its replay always belong to one run.</summary>
public sealed class KeptBestRunTests : IDisposable
{
    private const int Mode = 0, Level = 3;
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-kept-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Kept => ReplayFile.BestPath(_folder, Mode, Level);
    private string Pending => Kept + BestRuns.PendingSuffix;

    private static RunTape Run(float drivingSeconds)
    {
        var tape = new RunTape { Mode = Mode, Level = Level, Truck = 1, Stamp = ReplayStamp.Of(Mode, Level) };
        int frames = (int)(drivingSeconds + 10) * 20;
        for (int i = 0; i < frames; i++) tape.Frames.Add(1 / 20f);
        tape.End = new RunTape.RunEnd(LevelOutcome.Completed, frames / 20.0, drivingSeconds, 1000, new Vector3(1, 2, 3), Quaternion.Identity);
        return tape;
    }

    private static float KeptSeconds(string path) => ReplayFile.Read(path).End!.DrivingSeconds;

    /// <summary>The old best run is kept at 70 s and a new one of 60 s was on its way: the stop came
    /// after the pending replay was written and either before or after the save took the new time.</summary>
    [Theory]
    [InlineData(true, 60f)]
    [InlineData(false, 70f)]
    public void APendingReplay_GoesInPlaceWhenTheSaveHasItsTime_ElseItIsDropped(bool saved, float keptAfter)
    {
        using (var store = PrefsStore.Open(_folder, new DebugLog { Console = TextWriter.Null }))
            store.Set(LevelBest.TimeKey(Mode, Level), LevelBest.Milliseconds(saved ? 60f : 70f));
        ReplayFile.Write(Kept, Run(70f));
        ReplayFile.Write(Pending, Run(60f));

        var log = new DebugLog { Console = TextWriter.Null };
        using var next = PrefsStore.Open(_folder, log);
        BestRuns.SettlePending(next, log);

        Assert.False(File.Exists(Pending));
        Assert.Equal(keptAfter, KeptSeconds(Kept));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ADamagedPendingReplay_IsDropped_AndACopyThatDoesNotHoldTheFolderTouchesNothing()
    {
        ReplayFile.Write(Kept, Run(70f));
        File.WriteAllBytes(Pending, "HWREPLAY"u8.ToArray());
        var log = new DebugLog { Console = TextWriter.Null };
        using (var first = PrefsStore.Open(_folder, log))
        using (var second = PrefsStore.Open(_folder, log))
        {
            BestRuns.SettlePending(second, log);
            Assert.True(File.Exists(Pending), "a copy without the folder settled another copy's pending replay");
            BestRuns.SettlePending(first, log);
        }
        Assert.False(File.Exists(Pending));
        Assert.Equal(70f, KeptSeconds(Kept));
    }
}
