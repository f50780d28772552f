using Haulway.Core;

namespace Haulway.Level;

/// <summary>The levels the course files describe, one record each: off-road levels (rows 1 to 10), then
/// highway levels (rows 11 to 20). It is read from the course folder, so a level is what its file says;
/// the scene builder hands it to the controllers that play a level.</summary>
public sealed class LevelTable
{
    private readonly int[] _levelsIn;

    /// <param name="records">The records of the good course files.</param>
    /// <param name="offRoadLevels">How many levels the off-road set has (its files, good or bad).</param>
    /// <param name="highwayLevels">How many levels the highway set has.</param>
    public LevelTable(IEnumerable<LevelRecord> records, int offRoadLevels, int highwayLevels)
    {
        Records = records.OrderBy(r => r.Row).ToArray();
        _levelsIn = new[] { offRoadLevels, highwayLevels };
    }

    /// <summary>A table with no levels, for a controller built without one.</summary>
    public static LevelTable Empty { get; } = new(Array.Empty<LevelRecord>(), 0, 0);

    /// <summary>How many levels the set of <paramref name="mode"/> has; its last is the one after which the game goes back to the menu.</summary>
    public int LevelsIn(int mode) => mode is 0 or 1 ? _levelsIn[mode] : 0;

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
