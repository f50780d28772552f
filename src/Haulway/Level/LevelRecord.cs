using Haulway.Level.Records;

namespace Haulway.Level;

/// <summary>Everything the game knows of one level, as its course file says it: its mode and level, where its course
/// is spawned (null: the template's own stored pose), its loading, its unloading and cutscene (off-road
/// levels only), whether it plays under the evening sky, and its medal times.</summary>
public sealed record LevelRecord(int Mode, int Level, SpawnPose? Spawn, LevelLoading Loading,
    LevelUnloading? Unloading = null, LevelCutscene? Cutscene = null, bool EveningSky = false, MedalTimes? Medals = null)
{
    /// <summary>The course row: the level in mode 0, 10 + level in mode 1; null outside the table.</summary>
    public int? Row => LevelTable.RowOf(Mode, Level);

    public bool IsOffRoad => Mode == 0;
}
