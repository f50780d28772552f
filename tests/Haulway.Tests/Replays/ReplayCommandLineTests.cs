/*
 * Plays a level headless with the autopilot, then replays the file that run kept and expects the
 * same result line from both. Afterwards it cuts the file short and expects exit code 2, one error
 * line and no result. The steps share a data folder and depend on their order, since the replay
 * needs the file from the first run.
 */
namespace Haulway.Tests.Replays;

/// <summary>The kept best run and <c>--replay</c>, through the built game.</summary>
public sealed class ReplayCommandLineTests
{
    [Fact]
    public void AnAutopilotRunsKeptReplay_PlayedHeadless_PrintsTheRunsOwnLine()
    {
        string data = Directory.CreateTempSubdirectory("haulway-replay-cli-").FullName;
        var (code, output, error) = CommandLineTests.RunWith(null, "--headless", "--mode", "1", "--level", "1", "--autoplay", "--data-dir", data);
        Assert.True(code == 0, error);
        // Single also fails when the line is missing or printed twice, and trimming removes a
        // carriage return that would upset the comparison below.
        string line = output.Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("level "));
        string file = Path.Combine(data, "replays", "mode1-level1.hwreplay");
        Assert.InRange(new FileInfo(file).Length, 100, 16 * 1024);

        var (replayCode, replayOutput, replayError) = CommandLineTests.RunWith(null, "--headless", "--replay", file);
        Assert.True(replayCode == 0, replayOutput + replayError);
        Assert.Equal(line, replayOutput.Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("level ")));

        // The file was at least 100 bytes long above, so keeping 60 is certain to drop some.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..60]);
        var (badCode, badOutput, badError) = CommandLineTests.RunWith(null, "--headless", "--replay", file);
        Assert.Equal(2, badCode);
        Assert.Equal("Replay 'mode1-level1.hwreplay' cannot be played: it is damaged (its checksum does not match).", badError.Trim());
        Assert.DoesNotContain("level ", badOutput);
        Directory.Delete(data, recursive: true);
    }
}
