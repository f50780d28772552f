namespace Haulway.Tests.Window;

/// <summary>Without a usable display the game says in one line how to get one and fails, rather than crashing.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-nodisplay-").FullName;

    [Theory]
    [InlineData(null, null)]            // no display at all
    [InlineData(null, "wayland-0")]     // Wayland without XWayland
    [InlineData(":987", null)]          // a display nobody serves
    public void WindowRun_WithoutAUsableDisplay_SaysHowToGetOne_AndExitsWithOne(string? display, string? wayland)
    {
        string shot = Path.Combine(_folder, "never.png");
        var run = GameProcess.Run(new[] { "--seconds", "1", "--screenshot", shot, "--data-dir", _folder },
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("desktop session", line);
        Assert.Contains("set DISPLAY", line);
        Assert.Contains("Xvfb", line);
        // A player cannot play a run without a window, so that is no advice for one.
        Assert.DoesNotContain("--headless", line);
        Assert.DoesNotContain("Exception", run.Output + run.Errors);
        Assert.False(File.Exists(shot));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
