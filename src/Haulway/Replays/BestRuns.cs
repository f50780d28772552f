using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Level.Recording;

namespace Haulway.Replays;

/// <summary>Records every level played and keeps the run that sets a level's best time in the data
/// folder's "replays" folder, replacing the one it beat. A best time and its replay are kept in two
/// steps, so that a kill at any moment leaves the new pair or the old one: the replay is written beside
/// the kept one as pending, then the save takes the best time, then the pending replay is renamed into
/// place. A pending replay found at the next start is put in place if the save has its time, and
/// dropped if not.</summary>
public static class BestRuns
{
    public const string PendingSuffix = ".pending";

    /// <summary>The last closed tape of the game run by <paramref name="runtime"/>, or null before one closes.</summary>
    public static RunTape? Last(EngineRuntime runtime) => runtime.Service<LastTape>()?.Tape;

    /// <summary>Records every level played (not watched), racing the ghost of its kept best run where there is one.</summary>
    /// <param name="runtime">The game whose scene loads are watched.</param>
    /// <param name="dataFolder">Where the kept runs live; the saves' own folder unless told.</param>
    public static void RecordLevels(EngineRuntime runtime, string? dataFolder = null)
    {
        var last = runtime.Service<LastTape>() ?? new LastTape();
        runtime.SetService(last);
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay || runtime.Service<ILastRunWatcher>() is ReplayWatch { Watching: true }) return;
            string? folder = dataFolder ?? runtime.Prefs.Folder;
            var run = RunState.Of(runtime);
            // One stamp a load: the ghost is checked against it and the new run carries it.
            (int Mode, int Level, string Stamp) level = (run.CourseSet, run.Level, ReplayStamp.Of(run.CourseSet, run.Level, runtime.Service<CourseLibrary>()));
            SpawnGhost(scene, runtime, folder, level);
            var recorder = TapeRecorder.Start(scene, runtime);
            recorder.Tape!.Stamp = level.Stamp;
            recorder.Closed += tape =>
            {
                last.Tape = tape;
                Keep(runtime, scene, tape, folder);
            };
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

    private static void Keep(EngineRuntime runtime, Scene scene, RunTape tape, string? folder)
    {
        if (tape.End?.Outcome != LevelOutcome.Completed || scene.FirstOf<LevelOutcomeHandler>() is not { Result.NewBest: true } handler) return;
        if (folder is null) return;
        // A copy that cannot save (another holds the folder) writes no replay into a folder it does not hold.
        if (runtime.Prefs.SaveProblem is not null) runtime.Prefs.RetrySaving();
        if (runtime.Prefs.SaveProblem is not null) return;
        string path = ReplayFile.BestPath(folder, tape.Mode, tape.Level), pending = path + PendingSuffix;
        try { ReplayFile.Write(pending, tape); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The best time is the player's whatever becomes of its replay.
            runtime.Log.Warn($"Could not keep the best run as {path}: {e.Message}");
            return;
        }
        handler.KeepRecords();
        if (runtime.Prefs.SaveProblem is not null) Drop(pending); // the save did not take the time
        else if (Settle(pending, path)) runtime.Log.Write($"Best run kept as {path}.");
        else runtime.Log.Warn($"Could not put the best run in place as {path}; the next start tries again.");
    }

    /// <summary>Puts in place, or drops, the pending replays an interrupted <see cref="Keep"/> left: a
    /// pending replay whose driving time is the level's saved best is the best run's. Only a game that
    /// holds the data folder may do this; another copy may be keeping a run right now.</summary>
    public static void SettlePending(PrefsStore prefs, DebugLog log)
    {
        if (prefs.Folder is not { } folder || prefs.SaveProblem is not null) return;
        for (int mode = 0; mode <= 1; mode++)
            for (int level = 1; level <= RunState.LevelCount; level++)
            {
                string path = ReplayFile.BestPath(folder, mode, level), pending = path + PendingSuffix;
                if (SafeFile.KindOf(pending) == FileKind.Missing) continue;
                bool saved;
                try { saved = ReplayFile.Read(pending).End is { } end && prefs.Get(LevelBest.TimeKey(mode, level)) == LevelBest.Milliseconds(end.DrivingSeconds); }
                catch (ReplayFault) { saved = false; }
                if (saved ? Settle(pending, path) : Drop(pending))
                    log.Write(saved ? $"Best run kept as {path}, where a stop had left it pending." : $"Dropped {pending}: its run's time was never saved.");
            }
    }

    private static bool Settle(string pending, string path) => Try(() => File.Move(pending, path, overwrite: true), path);

    private static bool Drop(string pending) => Try(() => File.Delete(pending), pending);

    private static bool Try(Action change, string path)
    {
        try
        {
            change();
            SafeFile.FlushFolder(Path.GetDirectoryName(path)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
