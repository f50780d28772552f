/*
 * Starts the built game headless as a separate process on data folders it cannot use, then checks
 * its exit code, its messages and what is left on disk. Each test works in its own temporary
 * folder, removed afterwards. Two tests run the game once for a second; the third keeps a first
 * copy running while a second one starts on the same folder.
 */
using System.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Testing;

namespace Haulway.Tests.Saves;

/// <summary>The built game started on data folders it cannot use: it plays on, says in one line that
/// progress will not be kept, and never puts saves in the folder it was started from nor touches
/// another copy's saves.</summary>
public sealed class DataFolderRunTests : IDisposable
{
    private readonly string _cwd = Directory.CreateTempSubdirectory("haulway-cwd-").FullName;

    public void Dispose() => Directory.Delete(_cwd, recursive: true);

    [Theory]
    [InlineData("relative/home", "there is no home folder")]
    [InlineData("/nonexistent-haulway-home", "there is no home folder")]
    public void AHomeThatCannotHoldSaves_KeepsThemInMemory_NeverInTheCurrentFolder(string home, string reason)
    {
        // Both variables are removed so that HOME alone decides; a value inherited from the
        // tester's machine could lead the game to a usable folder.
        var (code, _, error) = CommandLineTests.RunWith(info =>
        {
            info.Environment.Remove(DataFolder.EnvironmentVariable);
            info.Environment.Remove("XDG_DATA_HOME");
            info.Environment["HOME"] = home;
            info.WorkingDirectory = _cwd;
        }, "--headless", "--seconds", "1");

        Assert.Equal(0, code);
        Assert.Contains($"Progress will not be kept: {reason}", error);
        // Taken as it stands, relative/home would resolve below the working directory and leave an
        // entry here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_cwd));
        Assert.False(Directory.Exists("/nonexistent-haulway-home"));
    }

    [Fact]
    public void ADataFolderThatIsAFile_IsReported_AndTheGamePlaysOn()
    {
        // A file already holds the name, so no folder can be made there; its text shows afterwards
        // whether it was overwritten.
        string file = Path.Combine(_cwd, "saves");
        File.WriteAllText(file, "mine");
        var (code, output, error) = CommandLineTests.RunWith(null, "--headless", "--seconds", "1", "--data-dir", file);
        Assert.Equal(0, code);
        Assert.Contains("scene: MainMenu", output);
        Assert.Contains($"Progress will not be kept: the data folder {file} cannot be made", error);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolder_SaysSo_AndLeavesTheFirstOnesSavesAlone()
    {
        string folder = Path.Combine(_cwd, "saves");
        // No --seconds is given, so this copy is still running when the second starts.
        var start = GameExecutable.StartInfo(new[] { "--headless", "--data-dir", folder });
        using var first = Process.Start(start)!;
        try
        {
            // The handler discards the text, but the error stream has to be drained: a full pipe
            // would block the first copy.
            first.ErrorDataReceived += (_, _) => { };
            first.BeginErrorReadLine();
            string? line;
            // Waits until the first copy has reached the menu. A null line means its output ended
            // before that, which the next assertion reports.
            while ((line = first.StandardOutput.ReadLine()) is not null && !line.StartsWith("scene: MainMenu")) { }
            Assert.NotNull(line);
            var before = File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName));

            var (code, output, error) = CommandLineTests.RunWith(null, "--headless", "--seconds", "1", "--data-dir", folder);

            Assert.Equal(0, code);
            Assert.Contains("scene: MainMenu", output);
            Assert.Contains($"Progress is not saved while another copy of the game uses the data folder {folder}", error);
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName)));
        }
        finally
        {
            // Runs after a failed assertion too, since this copy would otherwise outlive the test.
            // Waiting for the exit makes sure it has stopped writing before Dispose deletes the
            // folder.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }
}
