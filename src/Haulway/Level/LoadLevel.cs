using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Switches on the chosen mode's environment, then spawns the level's course and puts the
/// truck on the level's start marker.</summary>
public sealed class LoadLevel : Component
{
    public static LoadLevel? instance;

    /// <summary>Truck start markers: entries 0 to 9 for off-road levels 1 to 10, 10 to 19 for highway levels 1 to 10.</summary>
    public List<SceneObject?> PlayerPosition = new();

    private readonly int var = MainMenu.levelNo;

    /// <summary>The course templates "level1" to "level20" by row − 1: off-road rows 1 to 10, highway rows 11 to 20.
    /// A row without a template spawns no course.</summary>
    public readonly Template?[] Levels = new Template?[20];

    public SceneObject? offRoad;
    public SceneObject? Highway;

    public static readonly IReadOnlyList<CourseRow> Courses = new CourseRow[]
    {
        new(1, new(-300f, 65.6f, 171.1f), Vector3.Zero),
        new(2, new(274.8789f, 52.19595f, 708.8965f), Vector3.Zero),
        new(3, new(283.4f, 52.19595f, -278.5f), Vector3.Zero),
        new(4, Vector3.Zero, Vector3.Zero),
        new(5, new(274.8789f, 52.19595f, 708.8965f), Vector3.Zero),
        new(6, new(274.8789f, 52.19595f, 708.8965f), Vector3.Zero),
        new(7, new(-337f, 52.19595f, 19f), Vector3.Zero),
        new(8, new(-412.4f, 58.4f, 162f), new(0f, -15.039f, 0f)),
        new(9, new(274.8789f, 52.19595f, 708.8965f), Vector3.Zero),
        new(10, new(274.8789f, 52.19595f, 708.8965f), Vector3.Zero),
        new(11, new(1881.351f, 875.8029f, -597.697f), Vector3.Zero),
        new(12, null, Vector3.Zero),
        new(13, new(1504.8f, 910.5f, -769.4f), Vector3.Zero),
        new(14, new(1504.8f, 910.5f, -769.4f), Vector3.Zero),
        new(15, new(945.9f, 906.45f, -413.1f), Vector3.Zero),
        new(16, new(945.9f, 906.45f, -413.1f), Vector3.Zero),
        new(17, new(945.9f, 906.45f, -413.1f), Vector3.Zero),
        new(18, new(945.9f, 906.45f, -413.1f), Vector3.Zero),
        new(19, new(945.9f, 906.45f, -413.1f), Vector3.Zero),
        new(20, new(945.9f, 906.45f, -413.1f), Vector3.Zero),
    };

    protected override void OnStart()
    {
        ScheduleCall(nameof(LevelSelections), 0.1f);
        Time.TimeScale = 1f;
        instance = this;
        if (MainMenu.CurrentMode == 0) offRoad.Show();
        if (MainMenu.CurrentMode == 1) Highway.Show();
    }

    // An ended controller reads as gone, as a destroyed object would.
    protected override void OnEnd()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Spawns the row's course at the row's pose and moves the active truck onto the row's marker.</summary>
    public void LevelSelections()
    {
        if (CourseRow.Of(MainMenu.CurrentMode, var) is not { } row) return;
        Time.TimeScale = 1f;
        var course = Courses[row - 1];
        if (Levels[row - 1] is { } template)
        {
            if (course.Position is { } at) Scenes.Spawn(template, at, MathUtil.FromEulerDegrees(course.Rotation));
            else Scenes.Spawn(template);
        }
        if (VehicleLink.FindActive(Scenes) is { } truck && PlayerPosition.At(row - 1) is { } marker) VehicleLink.Place(truck, marker);
    }
}
