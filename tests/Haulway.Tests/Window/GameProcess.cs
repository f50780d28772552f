using System.Diagnostics;

namespace Haulway.Tests.Window;

/// <summary>Runs the built game executable as a child process, the way a player starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="unset">Environment variables the child does not inherit.</param>
    public static Result Run(IEnumerable<string> arguments, IEnumerable<string>? unset = null, int timeoutMs = 60_000)
    {
        var start = StartInfo();
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var name in unset ?? Array.Empty<string>()) start.Environment.Remove(name);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutMs} ms.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game's own launcher when the build made one, else the dotnet host with its assembly.</summary>
    private static ProcessStartInfo StartInfo()
    {
        string folder = AppContext.BaseDirectory;
        string launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? "Haulway.exe" : "Haulway");
        if (File.Exists(launcher)) return new ProcessStartInfo(launcher);
        var viaHost = new ProcessStartInfo("dotnet");
        viaHost.ArgumentList.Add(Path.Combine(folder, "Haulway.dll"));
        return viaHost;
    }
}
