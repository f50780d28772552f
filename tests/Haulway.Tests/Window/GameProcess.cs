using System.Diagnostics;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Runs the built game executable as a child process, the way a player starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="environment">Variables to set in the child's environment; a null value removes one.</param>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = 60_000)
    {
        var start = GameExecutable.StartInfo(arguments);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;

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
