using Haulway.Content.Courses;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Menu;

namespace Haulway.Bench;

/// <summary>Every level of both sets driven with truck 1 by the autopilot with human hands (keys full or
/// nothing, acted on 0.2 s late, the way back onto the road taken when offered): prints each level's time
/// left and how often the truck was put back on the road, a line for each level that did not finish, and
/// levels_finished out of all.</summary>
internal static class HumanHandsBench
{
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        int finished = 0;
        var records = CourseLibrary.Default.ReadTable(new DebugLog()).Records;
        foreach (var record in records)
        {
            var (line, completed, timeLeft, recoveries) = Play(record.Mode, record.Level);
            string name = $"human_hands_mode{record.Mode}_level{record.Level}";
            if (completed) finished++;
            else Console.WriteLine($"{name}: {line}");
            Report.Line(name + "_time_left", completed ? timeLeft : 0f, "s");
            Report.Line(name + "_recoveries", recoveries, "times");
        }
        Report.Line("levels_finished", finished, $"of {records.Count}");
        return finished == records.Count ? 0 : 1;
    }

    private static (string Line, bool Completed, float TimeLeft, int Recoveries) Play(int mode, int level)
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        new LevelStart(mode, level).Apply(RunState.Of(runtime));
        runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot { HumanHands = true });
        runtime.Boot(GameScenes.GamePlay);
        var host = new HeadlessHost(runtime, FrameTime);
        LevelOutcome? outcome = null;
        while (outcome is null && runtime.Clock.Time < LevelRun.GiveUpAfter)
        {
            host.Step();
            outcome = LevelRun.Shown(runtime);
        }
        int recoveries = runtime.Scenes.FindComponent<RoadRecovery>()?.Recoveries ?? 0;
        float left = LevelRun.TimeLeft(runtime);
        string line = LevelRun.Line(outcome, mode, level, runtime.Clock.Time, runtime.Prefs.Get(PrefKeys.Coin), left);
        return (line, outcome == LevelOutcome.Completed, left, recoveries);
    }
}
