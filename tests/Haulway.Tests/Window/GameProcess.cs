using System.Diagnostics;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Runs the built game executable as a child process, the way a player starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="arguments">The game's command line.</param>
    /// <param name="environment">Variables to set in the child's environment; a null value removes one.</param>
    /// <param name="timeoutMs">How long the game may run before it is killed and the test fails.</param>
    /// <param name="onLine">Called with each line the game prints (on either stream, one line at a time), as it
    /// prints it, so a test can act at a moment of the run.</param>
    /// <param name="wrap">Changes how the game is started, such as inside another program.</param>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = 60_000,
        Action<string>? onLine = null, Action<ProcessStartInfo>? wrap = null)
    {
        var start = GameExecutable.StartInfo(arguments);
        wrap?.Invoke(start);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var gate = new object();
        Action<string>? oneAtATime = onLine is null ? null : line => { lock (gate) onLine(line); };
        var output = oneAtATime is null ? process.StandardOutput.ReadToEndAsync() : ReadLines(process.StandardOutput, oneAtATime);
        var errors = oneAtATime is null ? process.StandardError.ReadToEndAsync() : ReadLines(process.StandardError, oneAtATime);
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutMs} ms.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static async Task<string> ReadLines(StreamReader reader, Action<string> onLine)
    {
        var all = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is { } line)
        {
            all.AppendLine(line);
            onLine(line);
        }
        return all.ToString();
    }
}
