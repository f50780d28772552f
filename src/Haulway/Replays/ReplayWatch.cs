using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Storage;
using Haulway.Level.Replays;

namespace Haulway.Replays;

/// <summary>Watching the last run again inside the game's window: the playback runs on a copy of the
/// saves in memory, and leaving it brings the saves back and opens the menu.</summary>
public sealed class ReplayWatch : ILastRunWatcher
{
    private readonly EngineRuntime _runtime;
    private ReplayRun? _run;
    private ReplayControls? _controls;

    public ReplayWatch(EngineRuntime runtime) => _runtime = runtime;

    public bool Watching => _run is not null;

    public bool CanWatch => !Watching && BestRuns.Last is { End: not null };

    public ReplayControls? Controls => _controls;

    public void Watch()
    {
        if (!CanWatch) return;
        var tape = BestRuns.Last!;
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
        _run?.Stop();
        (_run, _controls) = (null, null);
        _runtime.RestorePrefs();
        _runtime.Clock.TimeScale = 1f;
        _runtime.Scenes.Load(GameScenes.MainMenu);
    }

    /// <summary>One drawn frame: the playback's while watching, else the game's own.</summary>
    public void Frame(float seconds)
    {
        if (_controls is { } controls) controls.Frame(seconds);
        else _runtime.Step(seconds);
    }

    public static string Title(RunTape tape) => $"REPLAY  ·  {(tape.Mode == 0 ? "OFF-ROAD" : "HIGHWAY")} LEVEL {tape.Level}";
}
