using System.Globalization;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Level;

namespace Haulway;

/// <summary>A level played by the autopilot without a window: it steps the game until the level's
/// outcome panel comes up and reports it in one line.</summary>
public static class LevelRun
{
    public const int FailedExitCode = 3;

    /// <summary>Longest a run may take, in game seconds, before it counts as failed.</summary>
    public const double GiveUpAfter = 900;

    /// <summary>The outcome whose panel is up, or null while the level is still being played.</summary>
    public static LevelOutcome? Shown(EngineRuntime runtime)
    {
        if (runtime.Scenes.Active.Name != GameScenes.GamePlay || runtime.Scenes.Active.FirstOf<LevelOutcomeHandler>() is not { } handler) return null;
        return handler.OutcomeShown;
    }

    /// <summary>What the level's countdown has left, in seconds.</summary>
    public static float TimeLeft(EngineRuntime runtime) => runtime.Scenes.Active.FirstOf<LevelCountdown>()?.SecondsLeft ?? 0f;

    /// <summary>Steps until the outcome shows (or <paramref name="limit"/> game seconds pass), prints it, and returns the exit code.</summary>
    public static int Play(EngineRuntime runtime, HeadlessHost host, LevelStart start, double limit, TextWriter output)
    {
        limit = Math.Min(limit, GiveUpAfter);
        LevelOutcome? outcome = null;
        while (outcome is null && runtime.Clock.Time < limit - 1e-9 && !runtime.Platform.QuitRequested)
        {
            host.Step();
            outcome = Shown(runtime);
        }
        output.WriteLine(Line(outcome, start.Mode, start.Level, runtime.Clock.Time, runtime.Prefs.Get(PrefKeys.Coin), TimeLeft(runtime)));
        return outcome == LevelOutcome.Completed ? 0 : FailedExitCode;
    }

    /// <summary>The one line a headless run ends with. A countdown that ran out has run past 0 by part of
    /// a frame; it reads 0.0, never "-0.0".</summary>
    public static string Line(LevelOutcome? outcome, int mode, int level, double time, int coins, float timeLeft)
    {
        float left = timeLeft > 0f ? timeLeft : 0f;
        string line = string.Create(CultureInfo.InvariantCulture, $"mode {mode} level {level} at {time:0.00} s, coins {coins}, time left {left:0.0} s");
        return outcome == LevelOutcome.Completed ? "level complete: " + line : "level failed: " + line + (outcome is null ? " (no outcome)" : "");
    }
}
