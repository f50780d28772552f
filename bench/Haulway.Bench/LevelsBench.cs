/*
 * Run expands the course table into one job per level and truck, and Play turns each job into a
 * child process whose output is cut down to a single text line. Run then judges success by
 * searching those lines for "level complete:" and reads the seconds through TimeLeft, so the
 * game's printed wording must match what is searched for here.
 */
using System.Diagnostics;
using Haulway.Content.Courses;
using Haulway.Engine.Diagnostics;
using Haulway.Level;
using Haulway.Testing;

namespace Haulway.Bench;

/// <summary>Every level of both sets played by the game's own headless autopilot run, with trucks 1 and 5,
/// a few processes at once: prints each run's result line and levels_completed / levels_short_of_time
/// (fewer than 30 s left) / levels_failed.</summary>
internal static class LevelsBench
{
    private const float Spare = 30f;

    public static int Run()
    {
        var runs = CourseLibrary.Default.ReadTable(new DebugLog()).Records.SelectMany(r => new[] { 1, 5 }.Select(truck => (r.Mode, r.Level, Truck: truck))).ToArray();
        // Each iteration writes only its own slot, so no lock is needed and lines print in table
        // order whichever run ends first.
        var lines = new string[runs.Length];
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var (mode, level, truck) = runs[i];
            lines[i] = $"truck {truck}: " + Play(mode, level, truck);
        });
        int completed = 0, short_ = 0;
        foreach (var line in lines)
        {
            Console.WriteLine(line);
            if (!line.Contains("level complete:", StringComparison.Ordinal)) continue;
            completed++;
            if (TimeLeft(line) < Spare) short_++;
        }
        Report.Line("levels_completed", completed, $"of {runs.Length}");
        Report.Line("levels_short_of_time", short_, "runs");
        Report.Line("levels_failed", runs.Length - completed, "runs");
        return completed == runs.Length && short_ == 0 ? 0 : 1;
    }

    public static string Play(int mode, int level, int truck)
    {
        string data = Directory.CreateTempSubdirectory("haulway-levels-").FullName;
        try
        {
            var start = GameExecutable.StartInfo(new[] { "--headless", "--autoplay", "--mode", $"{mode}", "--level", $"{level}", "--truck", $"{truck}", "--data-dir", data });
            using var process = Process.Start(start)!;
            // Draining the error stream keeps a child from blocking on a full pipe while ReadToEnd
            // waits for its output.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // The last "level " line wins; without one, the fallback text lacks "level complete:",
            // so Run counts it as failed.
            return output.Split('\n').LastOrDefault(l => l.StartsWith("level ", StringComparison.Ordinal))?.Trim()
                ?? $"mode {mode} level {level}: no result (exit {process.ExitCode})";
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public static float TimeLeft(string line)
    {
        int at = line.LastIndexOf("time left ", StringComparison.Ordinal);
        // The 10 skips "time left " itself: "time left 42.5 s" gives 42.5. Missing or unreadable
        // text gives 0, which Run counts as short.
        return at >= 0 && float.TryParse(line[(at + 10)..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out float left) ? left : 0f;
    }
}
