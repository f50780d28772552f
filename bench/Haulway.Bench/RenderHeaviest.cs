/*
 * Finds the frame of an autopilot run that draws the most triangles. Run splits the work: one
 * known level name is scanned in this process, while several names, or none, start this same verb
 * once per level as a child process, and each child lands in Scan. The parent learns the results
 * only from the children's printed lines, so the figure names that Scan reports and that Run looks
 * for must stay the same.
 */
using System.Diagnostics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;
using Haulway.Level;

namespace Haulway.Bench;

/// <summary><c>render-heaviest [LEVEL...]</c>: finds each level's heaviest view for <see cref="RenderScenes"/>.
/// The autopilot drives the level in the window at the fixed frame time, a frame drawn every
/// <see cref="Stride"/> steps (at half scale: the triangles do not depend on it), until the outcome shows;
/// prints render_LEVEL_heaviest_frame and _heaviest_triangles, and with no level named every level, one
/// process after another (about 20 s a level), then the table's two rows.</summary>
internal static class RenderHeaviest
{
    private const int Stride = 10;

    public static int Run(string[] args)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("render-heaviest: skipped (no display)");
            return 0;
        }
        // A single name without a level, such as "menu", fails this pattern and ends at the
        // unknown-level message with code 2.
        if (args.Length == 1 && RenderScenes.Named(args[0]) is { Level: { } level }) return Scan(args[0], level);
        var names = args.Length == 0 ? RenderScenes.All.Where(e => e.Level is not null).Select(e => e.Name).ToArray() : args;
        if (names.FirstOrDefault(n => RenderScenes.Named(n) is not { Level: not null }) is { } unknown)
        {
            Console.Error.WriteLine($"Unknown level '{unknown}'; known: {string.Join(", ", RenderScenes.All.Where(e => e.Level is not null).Select(e => e.Name))}.");
            return 2;
        }
        var frames = new Dictionary<string, string>();
        int failures = 0;
        foreach (var name in names)
        {
            using var process = Process.Start(RenderBench.SelfStart("render-heaviest", name))!;
            // Reading to the end before waiting matters: a child blocked on a full output pipe
            // would never exit.
            foreach (var line in process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                Console.WriteLine(line);
                // "render_offroad2_heaviest_frame: 20 frames" splits at its spaces, so element 1
                // is "20".
                if (line.StartsWith($"render_{name}_heaviest_frame:", StringComparison.Ordinal)) frames[name] = line.Split(' ')[1];
            }
            process.WaitForExit();
            if (process.ExitCode != 0) failures++;
        }
        // Each row lists levels in ascending order, the order RenderScenes indexes its arrays by;
        // a level without a figure shows as "?".
        foreach (var set in new[] { "offroad", "highway" })
            Console.WriteLine($"{set}: {{ {string.Join(", ", Enumerable.Range(1, RunState.LevelCount).Select(l => frames.GetValueOrDefault($"{set}{l}", "?")))} }}");
        return failures == 0 ? 0 : 1;
    }

    private static int Scan(string name, LevelStart level)
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        level.Apply(RunState.Of(runtime));
        runtime.Platform.RenderScale = RenderScale.Fixed(RenderScale.Steps.Min())!;
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        };
        var steps = new FixedSteps(runtime, perFrame: Stride);
        // Starting at -1 lets even a frame of zero triangles count as the first maximum.
        int heaviest = 0, most = -1;
        var options = new WindowOptions
        {
            Title = "Haulway heaviest view",
            StepFrame = steps.StepFrame,
            FrameObserver = s =>
            {
                // The strict comparison keeps the earliest of equally heavy frames. The figure is
                // a count of steps, not of drawn frames.
                if (s.Triangles > most) (most, heaviest) = (s.Triangles, steps.Steps);
                if (LevelRun.Shown(runtime) is not null || runtime.Clock.Time >= LevelRun.GiveUpAfter) runtime.Platform.Quit();
            },
        };
        // A failed window returns before any figure is printed, so the parent counts a failure.
        int exit = WindowHost.Run(runtime, options, () => runtime.Boot(GameScenes.GamePlay));
        if (exit != 0) return exit;
        Report.Line($"render_{name}_heaviest_frame", heaviest, "frames");
        Report.Line($"render_{name}_heaviest_triangles", most, "triangles");
        return 0;
    }
}
