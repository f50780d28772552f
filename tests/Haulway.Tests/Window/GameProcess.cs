using System.Diagnostics;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Runs the built game executable as a child process, the way a player starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="unset">Environment variables the child does not inherit.</param>
    public static Result Run(IEnumerable<string> arguments, IEnumerable<string>? unset = null, int timeoutMs = 60_000)
    {
        var start = GameExecutable.StartInfo(arguments);
        foreach (var name in unset ?? Array.Empty<string>()) start.Environment.Remove(name);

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
}
