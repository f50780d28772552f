using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Switches on the chosen mode's environment, then spawns the level's course and puts the
/// truck on the level's start marker.</summary>
public sealed class LoadLevel : Component
{
    /// <summary>The levels of the course files, handed over by the scene builder.</summary>
    public LevelTable LevelTable = LevelTable.Empty;

    /// <summary>Truck start markers: entries 0 to 9 for off-road levels 1 to 10, 10 to 19 for highway levels 1 to 10.</summary>
    public List<SceneObject?> PlayerPosition = new();

    private int _level;

    /// <summary>The course templates "level1" to "level20" by row − 1: off-road rows 1 to 10, highway rows 11 to 20.
    /// A row without a template spawns no course.</summary>
    public readonly Template?[] Levels = new Template?[2 * LevelTable.RowsInSet];

    public SceneObject? Offroad;
    public SceneObject? Highway;

    protected override void OnStart()
    {
        // The level is read as the scene starts, not as it is built: a scene built ahead plays the level
        // picked by the time it comes in.
        _level = Run.Level;
        ScheduleCall(nameof(SpawnCourse), 0.1f);
        Time.TimeScale = 1f;
        if (Run.CourseSet == 0) Offroad.Show();
        if (Run.CourseSet == 1) Highway.Show();
    }

    private RunState Run => RunState.Of(Runtime);

    /// <summary>Spawns the row's course at its record's pose (or the template's own) and moves the active truck onto the row's marker.</summary>
    public void SpawnCourse()
    {
        if (LevelTable.RowOf(Run.CourseSet, _level) is not { } row) return;
        Time.TimeScale = 1f;
        if (Levels[row - 1] is { } template)
        {
            if (LevelTable.Row(row)?.Spawn is { } spawn) Scenes.Spawn(template, spawn.Position, MathUtil.FromEulerDegrees(spawn.Rotation));
            else Scenes.Spawn(template);
        }
        if (VehicleLink.FindActive(Scenes) is { } truck && PlayerPosition.At(row - 1) is { } marker) VehicleLink.Place(truck, marker);
    }
}
