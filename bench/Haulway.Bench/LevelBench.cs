using System.Diagnostics;
using System.Runtime;
using Haulway.Content.Courses;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Menu;
using Haulway.Testing;

namespace Haulway.Bench;

/// <summary>Figures of off-road level 2, then the load of the largest off-road and highway courses and the
/// headless run of the largest highway one (the same names with _largest_offroad / _largest_highway). gameplay_first_load_ms: the first build of the gameplay scene in
/// this process and its frames until it can be driven with every collider in place (the ground is switched
/// on in the first frame and attached in the next), and the time the main thread spent compiling code
/// during it (gameplay_first_load_jit_ms); gameplay_load_ms: the same, the median of a few later builds;
/// the wait in the window is the <c>window-load</c> verb's (<see cref="WindowLoad"/>); level_frames_per_s: headless frames a
/// second while the autopilot drives the level to its outcome, after its first second, and the same per
/// second of the process's processor time (steadier on a busy machine); level_run_wall_s:
/// the whole headless autopilot run of the game's own process, from its start to its exit.</summary>
internal static class LevelBench
{
    private const int Builds = 5;
    private const float FrameTime = 1f / 60f;
    private const int ReadyWithin = 60;

    public static int Run()
    {
        int result = Run(0, 2, "");
        // The largest course of each set: the longest load and, on the highway, the busiest run.
        foreach (int mode in new[] { 0, 1 })
        {
            var (level, course) = Largest(mode);
            Console.WriteLine($"largest_{Set(mode)}_course: {course}");
            result |= Run(mode, level, $"_largest_{Set(mode)}", frames: mode == 1);
        }
        return result;
    }

    private static string Set(int mode) => mode == 0 ? "offroad" : "highway";

    /// <summary>The level of a set whose course has the longest route, and its file name.</summary>
    private static (int Level, string File) Largest(int mode)
    {
        var log = new DebugLog();
        var (row, course) = CourseLibrary.Default.ReadAll(log).Where(c => c.Key > mode * 10 && c.Key <= mode * 10 + 10)
            .MaxBy(c => c.Value.Route.Zip(c.Value.Route.Skip(1), System.Numerics.Vector3.Distance).Sum());
        return (row - mode * 10, course.FileName);
    }

    private static int Run(int mode, int level, string suffix, bool frames = true)
    {
        var builds = new List<double>();
        for (int i = 0; i <= Builds; i++)
        {
            var runtime = Runtime(mode, level);
            var jit = JitInfo.GetCompilationTime(currentThread: true);
            var watch = Stopwatch.StartNew();
            runtime.Boot(GameScenes.GamePlay);
            int stepped = 0;
            while (!DriveReadiness.IsReady(runtime, GameScenes.GamePlay, stepped) && stepped < ReadyWithin)
            {
                runtime.Step(FrameTime);
                stepped++;
            }
            watch.Stop();
            if (stepped == ReadyWithin)
            {
                Console.WriteLine($"gameplay_load_ms{suffix}: failed (colliders still missing after {ReadyWithin} frames)");
                return 1;
            }
            if (i == 0)
            {
                Report.Line("gameplay_first_load_ms" + suffix, watch.Elapsed.TotalMilliseconds, "ms");
                Report.Line("gameplay_first_load_jit_ms" + suffix, (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds, "ms");
            }
            else builds.Add(watch.Elapsed.TotalMilliseconds);
        }
        builds.Sort();
        Report.Line("gameplay_load_ms" + suffix, builds[Builds / 2], "ms");
        if (!frames) return 0;

        var run = Runtime(mode, level);
        run.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        run.Boot(GameScenes.GamePlay);
        var host = new HeadlessHost(run, FrameTime);
        host.Step(60);
        long count = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (LevelRun.Shown(run) is null && run.Clock.Time < LevelRun.GiveUpAfter)
        {
            host.Step();
            count++;
        }
        clock.Stop();
        Report.Line("level_frames_per_s" + suffix, count / clock.Elapsed.TotalSeconds, "frames/s");
        Report.Line("level_frames_per_cpu_s" + suffix, count / (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds, "frames/s");
        Report.Line("level_game_seconds" + suffix, run.Clock.Time, "s");
        // The whole run from process start is measured on off-road level 2 only, as it always was.
        if (suffix.Length == 0)
        {
            if (WholeRunSeconds() is { } wall) Report.Line("level_run_wall_s", wall, "s");
            else Console.WriteLine("level_run_wall_s: failed (the game's autopilot run did not complete)");
        }
        return LevelRun.Shown(run) == LevelOutcome.Completed ? 0 : 1;
    }

    /// <summary>The median of three runs of <c>--headless --autoplay --mode 0 --level 2</c>, from process start to exit.</summary>
    private static double? WholeRunSeconds()
    {
        var times = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            string data = Directory.CreateTempSubdirectory("haulway-bench-").FullName;
            try
            {
                var start = GameExecutable.StartInfo(new[] { "--headless", "--autoplay", "--mode", "0", "--level", "2", "--data-dir", data });
                var watch = Stopwatch.StartNew();
                using var process = Process.Start(start)!;
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                process.WaitForExit();
                if (process.ExitCode != 0) return null;
                times.Add(watch.Elapsed.TotalSeconds);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        return RenderCase.Median(times);
    }

    private static EngineRuntime Runtime(int mode, int level)
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        new LevelStart(mode, level).Apply(RunState.Of(runtime));
        return runtime;
    }
}
