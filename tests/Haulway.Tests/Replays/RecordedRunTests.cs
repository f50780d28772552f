using Haulway.Replays;

namespace Haulway.Tests.Replays;

/// <summary>A best run kept by the build before the level facts moved into the course files (off-road
/// level 3 with truck 1: loading, unloading and opening flight): this build still takes its stamp and plays
/// it to the end it had.</summary>
public sealed class RecordedRunTests
{
    [Fact]
    public void ARunRecordedBeforeTheLevelFactsMovedIntoTheCourseFiles_StillPlaysToItsOwnEnd()
    {
        var tape = ReplayFile.Read(Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", "mode0-level3.hwreplay"));
        var (code, output, _) = HeadlessPlayback.Of(tape);
        Assert.Equal(0, code);
        Assert.Equal("level complete: mode 0 level 3 at 110.33 s, coins 1000, time left 161.7 s", output.Trim());
    }
}
