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
}
