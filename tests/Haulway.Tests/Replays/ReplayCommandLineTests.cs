/*
 * Starts the built game with command-line arguments through CommandLineTests.RunWith and judges it
 * by its exit code, output and error text. One test lets the autopilot record a run, plays the
 * kept file back, then cuts that file short; another hands --replay things that cannot be played;
 * the last puts a link where the replays folder belongs. A refused replay must give exit code 2,
 * one error line and no "level " line, while a run that merely cannot be kept still exits with 0.
 */
using Haulway.Replays;
using Haulway.Testing;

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
        // Single also fails when the run prints two such lines or none, so the comparison below
        // has exactly one line to hold to.
        string line = output.Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("level "));
        string file = Path.Combine(data, "replays", "mode1-level1.hwreplay");
        // The lower bound also makes sure that the cut to 60 bytes further down really takes
        // something away.
        Assert.InRange(new FileInfo(file).Length, 100, 16 * 1024);

        var (replayCode, replayOutput, replayError) = CommandLineTests.RunWith(null, "--headless", "--replay", file);
        Assert.True(replayCode == 0, replayOutput + replayError);
        Assert.Equal(line, replayOutput.Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("level ")));

        // The first 60 bytes keep the 9-byte heading and the 32-byte checksum but only 19 bytes of
        // packed body, so the file is still known as a replay and fails on its checksum.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..60]);
        var (badCode, badOutput, badError) = CommandLineTests.RunWith(null, "--headless", "--replay", file);
        Assert.Equal(2, badCode);
        Assert.Equal("Replay 'mode1-level1.hwreplay' cannot be played: it is damaged (its checksum does not match).", badError.Trim());
        Assert.DoesNotContain("level ", badOutput);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>What is given to <c>--replay</c>, planted in an empty folder as "run.hwreplay", and the line that refuses it.</summary>
    public static TheoryData<string?, string> Unplayable => new()
    {
        { "pipe", "Replay 'run.hwreplay' could not be read: it is a pipe or a device, not a regular file." },
        { "zero", "Replay 'run.hwreplay' could not be read: it is a pipe or a device, not a regular file." },
        { "folder", "Replay 'run.hwreplay' could not be read: it is a folder, not a file." },
        { "a time scale of 1e30", "Replay 'run.hwreplay' cannot be played: its time scale (1E+30) is outside 0 to 1." },
        { null, "Replay 'run.hwreplay' could not be read: there is no such file." },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AReplayThatCannotBePlayed_IsRefusedInOneLine_WithExitCode2(string? kind, string line)
    {
        string folder = Directory.CreateTempSubdirectory("haulway-replay-cli-odd-").FullName;
        string file = Path.Combine(folder, "run.hwreplay");
        // The tape is valid but for its time scale, and ReplayEdit checksums it again, so the
        // range check has to refuse it. A null kind plants nothing and leaves the path empty.
        if (kind == "a time scale of 1e30") File.WriteAllBytes(file, ReplayEdit.Set(ReplayFile.Encode(ReplayFileTests.Tape()), ReplayEdit.TimeScale, 1e30f));
        else if (kind is not null) OddFiles.Plant(file, kind);

        var (code, output, error) = CommandLineTests.RunWith(null, "--headless", "--replay", file);

        Assert.Equal(2, code);
        Assert.Equal(line, error.Trim());
        Assert.DoesNotContain("level ", output);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AReplaysFolderThatIsALink_KeepsNoRunThroughIt_AndTheLevelStillEnds()
    {
        string root = Directory.CreateTempSubdirectory("haulway-replay-cli-link-").FullName;
        string data = Path.Combine(root, "data"), outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
        // The link must stand before the game starts, so that the game finds it in place of its
        // own replays folder.
        File.CreateSymbolicLink(Path.Combine(data, ReplayFile.Folder), outside);

        var (code, output, error) = CommandLineTests.RunWith(null, "--headless", "--mode", "1", "--level", "1", "--autoplay", "--data-dir", data);

        // Failing to keep the run is only reported on the error output; the level's own result
        // still decides the exit code.
        Assert.True(code == 0, error);
        Assert.Contains(output.Split('\n'), l => l.StartsWith("level complete: ", StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
        string kept = ReplayFile.BestPath(data, 1, 1);
        Assert.Contains($"Could not keep the best run as {kept}: {Path.GetDirectoryName(kept)} is a link to {outside}, and best runs are kept only inside the data folder", error);
        Directory.Delete(root, recursive: true);
    }
}
