using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Menu;
using Raylib_cs;

namespace Haulway.Bench;

/// <summary><c>render-case SCENE VARIANT</c>, one process: the game draws the scene in its window (a
/// level with the autopilot driving, stepped at the fixed frame time up to just before its heaviest view,
/// which falls in the middle of the measured frames) while its frames are timed and its world draws recorded; then the
/// bare loop draws the same frames in a fresh window with the same flags (and, in the same process, the
/// same C-heap setting the window host made). Figures, for render_SCENE_
/// and the variant's name: median_ms, p99_ms, update_ms and draw_ms (medians), draw_calls and
/// triangles (a mean frame, the shadow map's included), shadow_casters (the meshes drawn into the map in a mean frame), bare_median_ms, bare_ratio (engine median over bare median), scale_percent
/// (the mean share of each side the world was drawn with; the bare loop draws each frame at its share), and
/// for levels rss_peak_mb and bare_rss_peak_mb.</summary>
internal static class RenderCase
{
    private const int WarmFrames = 30;
    private const int MeasuredFrames = 120;

    public static int Run(string[] args)
    {
        if (args.Length is not (2 or 3) || RenderScenes.Named(args[0]) is not { } entry || RenderVariant.Named(args[1]) is not { } variant)
        {
            Console.Error.WriteLine($"Usage: Haulway.Bench render-case <scene> <{string.Join('|', new[] { RenderVariant.Full }.Concat(RenderVariant.Settings).Concat(RenderVariant.Scales).Select(v => v.Name))}> [last-frame.png]");
            return 2;
        }
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        entry.Level?.Apply(RunState.Of(runtime));
        runtime.Platform.VSync = variant.VSync;
        runtime.Platform.Multisampling = variant.Multisampling;
        if (variant.Shadows is { } shadows) runtime.Platform.Shadows = shadows;
        runtime.Platform.RenderScale = variant.ScaleInForce;
        if (entry.Level is not null)
            runtime.Scenes.Loaded += scene =>
            {
                if (scene.Name == GameScenes.GamePlay) scene.CreateObject("Autopilot").AddComponent(new Autopilot());
            };

        var steps = new FixedSteps(runtime, skip: Math.Max(0, entry.Heaviest - WarmFrames - MeasuredFrames / 2));
        var recording = new DrawRecording();
        var samples = new List<FrameSample>();
        var options = new WindowOptions
        {
            Title = "Haulway render bench",
            Frames = WarmFrames + MeasuredFrames,
            Recorder = recording,
            StepFrame = steps.StepFrame,
            Screenshot = args.Length == 3 ? args[2] : null,
            FrameObserver = s =>
            {
                if (s.Frame >= WarmFrames)
                {
                    samples.Add(s);
                    if (recording.Frames.Count > 0) recording.Frames[^1].Scale = runtime.Platform.DrawnScale ?? 1f;
                }
                recording.Recording = s.Frame + 1 >= WarmFrames;
            },
        };
        int exit = WindowHost.Run(runtime, options, () => runtime.Boot(RenderScenes.SceneOf(entry)));
        if (exit != 0 || samples.Count == 0) return exit == 0 ? 1 : exit;
        double? enginePeak = Rss.PeakMb();

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Rss.ResetPeak();
        var flags = ConfigFlags.ResizableWindow;
        if (runtime.Platform.WindowMultisampling >= 4) flags |= ConfigFlags.Msaa4xHint;
        if (variant.VSync) flags |= ConfigFlags.VSyncHint;
        var bare = BareLoop.Run(recording, flags);
        double? barePeak = Rss.PeakMb();

        string p = variant.Prefix(entry.Name);
        double median = Median(samples.Select(s => s.FrameMs));
        double bareMedian = Median(bare);
        Report.Line(p + "median_ms", median, "ms");
        Report.Line(p + "p99_ms", Percentile(samples.Select(s => s.FrameMs), 0.99), "ms");
        Report.Line(p + "update_ms", Median(samples.Select(s => s.UpdateMs)), "ms");
        Report.Line(p + "draw_ms", Median(samples.Select(s => s.DrawMs)), "ms");
        Report.Line(p + "draw_calls", samples.Average(s => s.DrawCalls), "calls");
        Report.Line(p + "triangles", samples.Average(s => s.Triangles), "triangles");
        Report.Line(p + "shadow_casters", recording.Frames.Average(f => f.Shadow?.Count ?? 0), "casters");
        Report.Line(p + "bare_median_ms", bareMedian, "ms");
        Report.Line(p + "bare_ratio", median / bareMedian, "x");
        Report.Line(p + "scale_percent", 100 * recording.Frames.Average(f => f.Scale), "%");
        if (entry.Level is not null && enginePeak is { } peak && barePeak is { } floor)
        {
            Report.Line(p + "rss_peak_mb", peak, "MB");
            Report.Line(p + "bare_rss_peak_mb", floor, "MB");
        }
        return 0;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Nearest rank, without interpolation: for 360 values, 0.5 gives index 179 and 0.99 gives
    /// ceil(356.4) - 1 = 356. No values give NaN.
    /// </summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        // The clamp keeps a fraction of 0, which would give index -1, on the smallest value.
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
