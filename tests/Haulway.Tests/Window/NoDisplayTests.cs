namespace Haulway.Tests.Window;

/// <summary>Without a display the game explains itself in one line and fails, rather than crashing.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-nodisplay-").FullName;

    [Fact]
    public void WindowRun_WithoutADisplay_SuggestsHeadlessAndExitsWithOne()
    {
        string shot = Path.Combine(_folder, "never.png");
        var run = GameProcess.Run(new[] { "--seconds", "1", "--screenshot", shot, "--data-dir", _folder },
            unset: new[] { "DISPLAY", "WAYLAND_DISPLAY" });

        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains("--headless", line);
        Assert.DoesNotContain("Exception", run.Output + run.Errors);
        Assert.False(File.Exists(shot));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
