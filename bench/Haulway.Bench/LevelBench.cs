using System.Diagnostics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Level;

namespace Haulway.Bench;

/// <summary>Figures of a level: gameplay_load_ms, building the gameplay scene of off-road level 2 (the
/// median of a few builds after a warm-up), and level_frames_per_s, headless frames a second while the
/// autopilot drives that level from its start to its outcome.</summary>
internal static class LevelBench
{
    private const int Builds = 5;

    public static int Run()
    {
        var builds = new List<double>();
        for (int i = 0; i <= Builds; i++)
        {
            var runtime = Runtime();
            var watch = Stopwatch.StartNew();
            runtime.Boot(GameScenes.GamePlay);
            watch.Stop();
            if (i > 0) builds.Add(watch.Elapsed.TotalMilliseconds);
        }
        builds.Sort();
        Report.Line("gameplay_load_ms", builds[Builds / 2], "ms");

        var run = Runtime();
        run.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        run.Boot(GameScenes.GamePlay);
        var host = new HeadlessHost(run);
        long frames = 0;
        var clock = Stopwatch.StartNew();
        while (LevelRun.Shown(run) is null && run.Clock.Time < LevelRun.GiveUpAfter)
        {
            host.Step();
            frames++;
        }
        clock.Stop();
        Report.Line("level_frames_per_s", frames / clock.Elapsed.TotalSeconds, "frames/s");
        Report.Line("level_game_seconds", run.Clock.Time, "s");
        return LevelRun.Shown(run) == LevelOutcome.Completed ? 0 : 1;
    }

    private static EngineRuntime Runtime()
    {
        MainMenu.ResetRunState();
        new LevelStart(0, 2).Apply();
        var log = new DebugLog();
        return GameLauncher.CreateRuntime(new LaunchOptions { Headless = true }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
    }
}
