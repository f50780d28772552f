using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Level.Records;

namespace Haulway.Replays;

/// <summary>Watching the last run again inside the game's window, from its outcome panel: the playback
/// runs on a copy of the saves in memory. Leaving plays the rest of the recording at once, so its scene
/// stands where the run ended, and hands that scene back with the saves as they were: the outcome panel
/// again, showing the run's own result, its Next, Retry and Watch replay buttons working as before.</summary>
public sealed class ReplayWatch : ILastRunWatcher
{
    private readonly EngineRuntime _runtime;
    private ReplayRun? _run;
    private ReplayControls? _controls;
    // The result the run's own panel showed, kept while its recording is the one watched: the playback's,
    // worked out on the copy, no longer finds a new best, and after a first watch the panel is the playback's.
    private (RunTape Tape, RunResult? Result)? _shown;

    public ReplayWatch(EngineRuntime runtime) => _runtime = runtime;

    public bool Watching => _run is not null;

    public bool CanWatch => !Watching && BestRuns.Last(_runtime) is { End: not null };

    public ReplayControls? Controls => _controls;

    /// <summary>True while a run is being watched again in <paramref name="runtime"/>: its scenes are the
    /// recording's, not a level the player plays.</summary>
    public static bool IsWatching(EngineRuntime runtime) => runtime.Service<ILastRunWatcher>() is ReplayWatch { Watching: true };

    public void Watch()
    {
        if (!CanWatch) return;
        var tape = BestRuns.Last(_runtime)!;
        if (_shown?.Tape != tape) _shown = (tape, _runtime.Scenes.Active.FirstOf<LevelOutcomeHandler>()?.Result);
        var copy = PrefsStore.InMemory(_runtime.Log);
        using (copy.Batch())
            foreach (var (key, value) in _runtime.Prefs.Snapshot()) copy.Set(key, value);
        _runtime.SwapPrefs(copy);
        _run = new ReplayRun(_runtime, tape);
        _controls = new ReplayControls(_runtime, _run, Title(tape), Leave);
        _run.Start();
    }

    private void Leave()
    {
        if (_run is not { } run || _controls is not { } controls) return;
        (_run, _controls) = (null, null);
        run.PlayOut();
        var handler = _runtime.Scenes.Active.FirstOf<LevelOutcomeHandler>();
        bool endedAsRecorded = handler is not null && handler.OutcomeShown == run.Tape.End?.Outcome;
        run.Stop();
        controls.Close();
        _runtime.RestorePrefs();
        if (endedAsRecorded)
        {
            if (_shown?.Result is { } result) handler!.ResultView?.Show(result);
            return;
        }
        // The game no longer plays the run as it was driven: there is no panel of that run to go back to.
        _runtime.Log.Warn("The replay did not end as the run did; back to the menu.");
        if (handler is null) _runtime.Scenes.Load(GameScenes.MainMenu);
        else handler.MainMenuButton();
    }

    /// <summary>One drawn frame: the playback's while watching, else the game's own.</summary>
    public void Frame(float seconds)
    {
        if (_controls is { } controls) controls.Frame(seconds);
        else _runtime.Step(seconds);
    }

    public static string Title(RunTape tape) => $"REPLAY  ·  {(tape.Mode == 0 ? "OFF-ROAD" : "HIGHWAY")} LEVEL {tape.Level}";
}
