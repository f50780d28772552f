using Haulway.Core;

namespace Haulway.Level;

/// <summary>The levels the course files describe, one record each: off-road levels (rows 1 to 10), then
/// highway levels (rows 11 to 20). It is read from the course folder, so a level is what its file says;
/// the scene builder hands it to the controllers that play a level.</summary>
public sealed class LevelTable
{
    public LevelTable(IEnumerable<LevelRecord> records) => Records = records.OrderBy(r => r.Row).ToArray();

    /// <summary>A table with no levels, for a controller built without one.</summary>
    public static LevelTable Empty { get; } = new(Array.Empty<LevelRecord>());

    /// <summary>Every good level's record, in row order.</summary>
    public IReadOnlyList<LevelRecord> Records { get; }

    /// <summary>The rows a course set keeps, the most levels it can hold: the levels of mode 0 take rows 1
    /// to 10, those of mode 1 rows 11 to 20 (the scene's objects are named by row).</summary>
    public const int RowsInSet = RunState.LevelCount;

    /// <summary>Row of a mode and level: the level in mode 0, 10 + level in mode 1; null outside the rows.</summary>
    public static int? RowOf(int mode, int level)
    {
        if (level is < 1 or > RowsInSet) return null;
        return mode switch { 0 => level, 1 => RowsInSet + level, _ => null };
    }

    /// <summary>The record of a mode and level, or null for one the course folder lacks.</summary>
    public LevelRecord? Of(int mode, int level) => RowOf(mode, level) is { } row ? Row(row) : null;

    /// <summary>The record of a row 1 to 20, or null for a row the course folder lacks.</summary>
    public LevelRecord? Row(int row) => Records.FirstOrDefault(r => r.Row == row);
}
