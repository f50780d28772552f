using System.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Testing;

namespace Haulway.Bench;

/// <summary>first_frame_ms: from starting the game's process to its first frame on screen; menu_shown_ms:
/// to the menu's first frame, after the boot scene's half second; menu_after_boot_ms: the one less the
/// other. Timed from outside by the debug-log lines the window host writes then; medians of a few cold starts.</summary>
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
        var first = new List<double>();
        var menu = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            if (Measure() is not ({ } drawn, { } shown))
            {
                Console.WriteLine("first_frame_ms: failed (the game drew no frame or no menu; run it with --log to see why)");
                return;
            }
            first.Add(drawn);
            menu.Add(shown);
        }
        Haulway.Bench.Report.Line("first_frame_ms", RenderCase.Median(first), "ms");
        Haulway.Bench.Report.Line("menu_shown_ms", RenderCase.Median(menu), "ms");
        Haulway.Bench.Report.Line("menu_after_boot_ms", RenderCase.Median(menu.Zip(first, (m, f) => m - f)), "ms");
    }

    private static (long? Drawn, long? Menu) Measure()
    {
        string data = Directory.CreateTempSubdirectory("haulway-bench-").FullName;
        try
        {
            var start = GameExecutable.StartInfo(new[] { "--seconds", "1.5", "--log", "--data-dir", data });
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start);
            if (process is null) return (null, null);
            long? drawn = null, menu = null;
            string menuLine = $"{WindowHost.SceneShownLine} 'MainMenu'";
            // The window host writes the lines right after the frames are swapped to the screen; --log echoes
            // them to standard error (standard output when the log is told so), so both are read.
            void Read(string? line)
            {
                if (line is null) return;
                lock (clock)
                {
                    if (drawn is null && line.StartsWith(WindowHost.FirstFrameLine, StringComparison.Ordinal)) drawn = clock.ElapsedMilliseconds;
                    if (menu is null && line.StartsWith(menuLine, StringComparison.Ordinal)) menu = clock.ElapsedMilliseconds;
                }
            }
            process.ErrorDataReceived += (_, e) => Read(e.Data);
            process.BeginErrorReadLine();
            for (string? line; (line = process.StandardOutput.ReadLine()) is not null;) Read(line);
            if (!process.WaitForExit(TimeoutMs)) process.Kill(entireProcessTree: true);
            else process.WaitForExit(); // the last lines of standard error
            lock (clock) return process.ExitCode == 0 ? (drawn, menu) : (null, null);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
