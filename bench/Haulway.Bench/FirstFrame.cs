using System.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Testing;

namespace Haulway.Bench;

/// <summary>first_frame_ms: from starting the game's process to its first frame on screen, timed from
/// outside by the debug-log line the window host writes then. The median of a few cold starts.</summary>
internal static class FirstFrame
{
    private const int Runs = 5;
    private const int TimeoutMs = 60_000;

    public static void Report()
    {
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("first_frame_ms: skipped (no display)");
            return;
        }
        var times = new List<long>();
        for (int i = 0; i < Runs; i++)
        {
            if (Measure() is not { } ms)
            {
                Console.WriteLine("first_frame_ms: failed (the game drew no frame; run it with --log to see why)");
                return;
            }
            times.Add(ms);
        }
        times.Sort();
        Console.WriteLine($"first_frame_ms: {times[Runs / 2]} ms");
    }

    private static long? Measure()
    {
        string data = Directory.CreateTempSubdirectory("haulway-bench-").FullName;
        try
        {
            var start = GameExecutable.StartInfo(new[] { "--scene", "Boot", "--seconds", "0", "--log", "--data-dir", data });
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start);
            if (process is null) return null;
            long? drawn = null;
            process.BeginOutputReadLine();
            // The window host writes the line right after the first frame is swapped to the screen.
            for (string? line; (line = process.StandardError.ReadLine()) is not null;)
                if (drawn is null && line.StartsWith(WindowHost.FirstFrameLine, StringComparison.Ordinal)) drawn = clock.ElapsedMilliseconds;
            if (!process.WaitForExit(TimeoutMs)) process.Kill(entireProcessTree: true);
            return process.ExitCode == 0 ? drawn : null;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
