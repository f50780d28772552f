using Haulway.Core;
using Haulway.Engine;
using Haulway.Level;
using Haulway.Level.Replays;

namespace Haulway.Replays;

/// <summary>Records every level played and keeps the run that sets a level's best time in the data
/// folder's "replays" folder, replacing the one it beat.</summary>
public static class BestRuns
{
    /// <summary>The last closed tape of this run of the game.</summary>
    public static RunTape? Last { get; private set; }

    public static void RecordLevels(EngineRuntime runtime)
    {
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay || runtime.Service<ILastRunWatcher>() is ReplayWatch { Watching: true }) return;
            var recorder = TapeRecorder.Start(scene, runtime);
            recorder.Tape!.Stamp = ReplayStamp.Of(recorder.Tape.Mode, recorder.Tape.Level);
            recorder.Closed += tape => Keep(runtime, tape);
        };
    }

    private static void Keep(EngineRuntime runtime, RunTape tape)
    {
        Last = tape;
        if (tape.End?.Outcome != LevelOutcome.Completed || GamePlayHandlerCity.Instance?.Result is not { NewBest: true }) return;
        if (runtime.Prefs.Folder is not { } folder) return;
        string path = ReplayFile.BestPath(folder, tape.Mode, tape.Level);
        try
        {
            ReplayFile.Write(path, tape);
            runtime.Log.Write($"Best run kept as {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"Could not keep the best run as {path}: {e.Message}");
        }
    }
}
