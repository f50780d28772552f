/*
 * Measures the trucks in parallel and prints the figures afterwards in a fixed order. Run first
 * fills one slot per truck from the proving drives and reports them, then LevelTimes does the same
 * for each pairing of course and truck. Printing waits until a parallel loop has ended, so lines
 * never interleave.
 */
using System.Diagnostics;
using Haulway.Content.Courses;
using Haulway.Content.Trucks;
using Haulway.Content.Trucks.Measuring;
using Haulway.Engine.Diagnostics;

namespace Haulway.Bench;

/// <summary>Every truck on the proving ground, empty ("truck3_…") and loaded ("truck3_loaded_…"): the
/// showroom's figures; and its time on every level as the autopilot drives it: the countdown's seconds
/// used (240 less the time left).</summary>
internal static class TruckDrivingFigures
{
    private const float Countdown = 240f;

    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        // Each iteration writes only its own index, so the array needs no lock.
        var measured = new TruckMeasurement[TruckCatalog.Count];
        Parallel.For(0, TruckCatalog.Count, i => measured[i] = ProvingDrives.Measure(TruckCatalog.Trucks[i]));
        // Read before LevelTimes, so this covers the proving drives alone.
        Report.Line("truck_measurement_wall_s", watch.Elapsed.TotalSeconds, "s");
        for (int i = 0; i < measured.Length; i++)
        {
            Figures($"truck{i + 1}", measured[i].Empty);
            Figures($"truck{i + 1}_loaded", measured[i].Loaded);
        }
        LevelTimes();
    }

    private static void Figures(string prefix, TruckFigures f)
    {
        Report.Line($"{prefix}_accel_0_50_kmh_s", f.Accel050Seconds, "s");
        Report.Line($"{prefix}_top_speed_kmh", f.TopSpeedKmh, "km/h");
        Report.Line($"{prefix}_brake_50_0_m", f.Brake500Metres, "m");
        Report.Line($"{prefix}_climb_deg", f.ClimbDegrees, "deg");
        Report.Line($"{prefix}_turning_circle_m", f.TurningCircleMetres, "m");
        Report.Line($"{prefix}_grip_g", f.GripG, "g");
        Report.Line($"{prefix}_stability_percent", f.StabilityPercent, "%");
    }

    private static void LevelTimes()
    {
        // Trucks are numbered from 1 here, matching the printed names, unlike the zero-based
        // catalog index in Run.
        var runs = CourseLibrary.Default.ReadTable(new DebugLog()).Records
            .SelectMany(r => Enumerable.Range(1, TruckCatalog.Count).Select(truck => (r.Mode, r.Level, Truck: truck))).ToArray();
        var lines = new string[runs.Length];
        // Half the processors, but at least one: 8 give 4, while 1 would give 0, which
        // MaxDegreeOfParallelism rejects.
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            i => lines[i] = LevelsBench.Play(runs[i].Mode, runs[i].Level, runs[i].Truck));
        for (int i = 0; i < runs.Length; i++)
        {
            var (mode, level, truck) = runs[i];
            string name = $"truck{truck}_{(mode == 0 ? "offroad" : "highway")}{level}_time_s";
            // Only a completed run has its time left parsed: 200 s left gives 240 - 200 = 40 s.
            // Other outcomes print their line in place of a figure.
            if (lines[i].StartsWith("level complete:", StringComparison.Ordinal)) Report.Line(name, Countdown - LevelsBench.TimeLeft(lines[i]), "s");
            else Console.WriteLine($"{name}: not finished ({lines[i]})");
        }
    }
}
