using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Level.Replays;

namespace Haulway.Replays;

/// <summary>Records every level played and keeps the run that sets a level's best time in the data
/// folder's "replays" folder, replacing the one it beat.</summary>
public static class BestRuns
{
    /// <summary>The last closed tape of this run of the game.</summary>
    public static RunTape? Last { get; private set; }

    /// <param name="dataFolder">Where the kept runs live; the saves' own folder unless told.</param>
    public static void RecordLevels(EngineRuntime runtime, string? dataFolder = null)
    {
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay || runtime.Service<ILastRunWatcher>() is ReplayWatch { Watching: true }) return;
            string? folder = dataFolder ?? runtime.Prefs.Folder;
            // One stamp a load: the ghost is checked against it and the new run carries it.
            (int Mode, int Level, string Stamp) level = (MainMenu.CurrentMode, MainMenu.levelNo, ReplayStamp.Of(MainMenu.CurrentMode, MainMenu.levelNo));
            SpawnGhost(scene, runtime, folder, level);
            var recorder = TapeRecorder.Start(scene, runtime);
            recorder.Tape!.Stamp = level.Stamp;
            recorder.Closed += tape => Keep(runtime, tape, folder);
        };
    }

    /// <summary>The level's kept best run as a ghost, unless the player turned ghosts off. Whatever stands at
    /// its name that the game cannot play (a changed course, another level's run, a damaged file, a folder,
    /// a pipe) is left out with one line in the log, and the level plays on without it.</summary>
    private static void SpawnGhost(Scene scene, EngineRuntime runtime, string? folder, (int Mode, int Level, string Stamp) level)
    {
        if (!GhostSetting.IsOn(runtime.Prefs) || folder is null) return;
        try
        {
            if (ReplayFile.ReadKept(ReplayFile.BestPath(folder, level.Mode, level.Level), level) is { Ghost.Count: > 0 } best) GhostTruck.Spawn(scene, best);
        }
        catch (ReplayFault fault)
        {
            runtime.Log.Warn(fault.Message + " No ghost this time.");
        }
    }

    private static void Keep(EngineRuntime runtime, RunTape tape, string? folder)
    {
        Last = tape;
        if (tape.End?.Outcome != LevelOutcome.Completed || GamePlayHandlerCity.Instance?.Result is not { NewBest: true }) return;
        if (folder is null) return;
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
