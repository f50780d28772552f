/*
 * Cross-checks the level records against the stage looks, the cargo slots and the course files,
 * and turns each mismatch into a line of text. Check logs what Faults returns, and Faults can be
 * called alone for the list. Faults takes the records one by one through the loading, unloading
 * and course checks, which append to one shared list, so faults come out in record order. Nothing
 * is thrown or corrected here.
 */
using Haulway.Content.Cargo;
using Haulway.Content.Courses;
using Haulway.Content.Stages;
using Haulway.Engine.Diagnostics;
using Haulway.Level;

namespace Haulway.Content.LevelScene;

/// <summary>Holds the level records against what the content builds from them: the cargo each loading
/// and unloading scene shows, the truck's cargo objects, and the course files.</summary>
public static class LevelRecordCheck
{
    /// <summary>Logs every fault as a warning; the game goes on.</summary>
    public static void Check(IReadOnlyList<LevelRecord> records, IReadOnlyDictionary<int, Course> courses, DebugLog log)
    {
        foreach (var fault in Faults(records, courses)) log.Warn($"Level table: {fault}");
    }

    /// <summary>Each fault names the row and the two facts at odds. Faults of the records on their own
    /// (unknown cargo fields, scene entries out of range) are left to <see cref="LevelTable.Faults"/>.</summary>
    public static IReadOnlyList<string> Faults(IReadOnlyList<LevelRecord> records, IReadOnlyDictionary<int, Course> courses)
    {
        var faults = new List<string>();
        foreach (var record in records)
        {
            // Courses are looked up by row and messages name it, so a record without one is passed
            // over.
            if (record.Row is not { } row) continue;
            CheckLoading(row, record.Loading, faults);
            if (record.Unloading is { } unloading)
                CheckStage(row, "unloading", StageRow.UnloadingLooks, unloading.SceneEntry, unloading.Cargo, "takes off", faults);
            // A row with no course in the dictionary still gets its cargo checks.
            if (courses.TryGetValue(row, out var course)) CheckCourse(row, record, course, faults);
        }
        return faults;
    }

    /// <summary>
    /// The cargo put on must be a slot on the bed; the waiting cargo must stand off it and be of
    /// the same kind, since the skip swaps one for the other. One loading can yield several faults.
    /// </summary>
    private static void CheckLoading(int row, LevelLoading loading, List<string> faults)
    {
        CheckStage(row, "loading", StageRow.LoadingLooks, loading.SceneEntry, loading.Cargo, "puts on", faults);
        if (Slot(loading.Cargo) is not { } cargo) return;
        if (!cargo.OnBed) faults.Add($"row {row}: the loading puts on {cargo.Name}, but {cargo.Name} waits beside the truck, not on its bed");
        if (Slot(loading.WaitingCargo) is not { } waiting) return;
        if (waiting.OnBed) faults.Add($"row {row}: the loading skip takes away {waiting.Name} as the waiting cargo, but {waiting.Name} stands on the bed");
        if (waiting.Kind != cargo.Kind)
            faults.Add($"row {row}: the loading skip swaps the waiting {waiting.Name} ({waiting.Kind}) for {cargo.Name} ({cargo.Kind})");
    }

    /// <summary>
    /// Entries count from zero but are reported from one: entry 0 reads as "scene 1". An entry
    /// outside the looks, or a field without a slot, ends the check silently.
    /// </summary>
    private static void CheckStage(int row, string kind, IReadOnlyList<(CargoKind Cargo, StageMachine Machine)> looks, int entry, string field,
        string verb, List<string> faults)
    {
        if (entry < 0 || entry >= looks.Count || Slot(field) is not { } slot) return;
        var shown = looks[entry].Cargo;
        if (shown != slot.Kind)
            faults.Add($"row {row}: {kind} scene {entry + 1} shows {shown}, but the {kind} {verb} {slot.Name} ({slot.Kind})");
    }

    /// <summary>
    /// The spawn pose must come from exactly one place, record or course file; neither and both are
    /// faults.
    /// </summary>
    private static void CheckCourse(int row, LevelRecord record, Course course, List<string> faults)
    {
        if (record.Spawn is null && course.StoredPose is null)
            faults.Add($"row {row}: spawns its course at the template's own stored pose, but {course.FileName} stores no pose");
        if (record.Spawn is { } spawn && course.StoredPose is { } stored)
            faults.Add($"row {row}: spawns its course at {spawn.Position}, but {course.FileName} also stores a pose at {stored.Position}");
        if (record.IsOffRoad && course.Unloading is null)
            faults.Add($"row {row}: an off-road level ends by unloading, but {course.FileName} has no unloading point");
        if (!record.IsOffRoad && course.Finish is null)
            faults.Add($"row {row}: a highway level ends at its finish, but {course.FileName} has no finish");
    }

    /// <summary>
    /// Names match exactly, including case; a null field gives null, which callers treat as nothing
    /// to check.
    /// </summary>
    private static CargoSlot? Slot(string? field) => field is null ? null : CargoSlot.All.FirstOrDefault(s => s.Name == field);
}
