using System.Diagnostics;

namespace Haulway.Tests;

/// <summary>Runs the built game as a player would start it.</summary>
public sealed class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args) => RunWith(null, args);

    internal static (int Code, string Out, string Err) RunWith(Action<ProcessStartInfo>? tweak, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Haulway.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HAULWAY_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "haulway-cli-" + Guid.NewGuid().ToString("N"));
        tweak?.Invoke(info);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("the game did not exit"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Headless_PrintsEachSceneLoad_AndStopsAfterTheGivenSeconds()
    {
        var (code, output, _) = Run("--headless", "--seconds", "1");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("scene: Boot at 0.00 s", lines[0]);
        Assert.StartsWith("scene: MainMenu at 0.5", lines[1]);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-3")]
    public void BadOptions_PrintOneClearLineAndTheUsage_WithExitCode2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain("   at ", error);
        Assert.Contains("Usage:", output);
    }

    [Fact]
    public void Autoplay_OfHighwayLevel1_EndsAtTheCompletePanel_WithExitCode0()
    {
        var (code, output, error) = Run("--headless", "--mode", "1", "--level", "1", "--autoplay");
        Assert.True(code == 0, $"exit {code}: {output} {error}");
        var line = output.Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("level "));
        Assert.Matches(@"^level complete: mode 1 level 1 at \d+\.\d\d s, coins 1000, time left \d+\.\d s$", line);
    }

    [Fact]
    public void Autoplay_WithoutAnOutcomeInTime_ReportsAFailure_WithExitCode3()
    {
        var (code, output, _) = Run("--headless", "--mode", "0", "--level", "5", "--truck", "2", "--autoplay", "--seconds", "3");
        Assert.Equal(3, code);
        Assert.Contains("level failed: mode 0 level 5 at 3.00 s, coins 0", output);
    }

    [Theory]
    [InlineData("--mode", "0")]
    [InlineData("--mode", "2", "--level", "1")]
    [InlineData("--mode", "0", "--level", "11")]
    [InlineData("--mode", "0", "--level", "3", "--truck", "6")]
    [InlineData("--autoplay")]
    public void BadLevelOptions_PrintOneClearLine_WithExitCode2(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--", error.Split('\n')[0]);
    }
}
