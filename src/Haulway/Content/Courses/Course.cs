using System.Numerics;
using Haulway.Content.Stages;
using Haulway.Level;

namespace Haulway.Content.Courses;

/// <summary>One course as its file describes it, in the course's own frame (the frame of the spawned copy).
/// Route points run from the start through the loading point to the unloading point or the finish.</summary>
public sealed record Course
{
    /// <summary>Row 1 to 20: off-road levels 1 to 10, then highway levels 1 to 10.</summary>
    public required int Row { get; init; }
    public required string Title { get; init; }
    public required string FileName { get; init; }
    public required Pose Start { get; init; }
    /// <summary>The course template's own stored pose, where the level spawns it without one of its own.</summary>
    public Pose? StoredPose { get; init; }
    /// <summary>What the game plays on the course: its spawn pose, loading, unloading, opening, sky and medal times.</summary>
    public required LevelRecord Level { get; init; }
    /// <summary>What the level's loading scene shows.</summary>
    public required StageLook LoadingStage { get; init; }
    /// <summary>What the level's unloading scene shows (off-road levels only).</summary>
    public StageLook? UnloadingStage { get; init; }
    public required float RoadWidth { get; init; }
    public required RoadSurface Surface { get; init; }
    /// <summary>The speed the road is built for, in metres a second: how fast the autopilot drives its straights.</summary>
    public float? RoadSpeed { get; init; }
    /// <summary>The road's weather: plain, wet or snowy asphalt.</summary>
    public RoadLook RoadLook { get; init; } = RoadLook.Plain;
    public required IReadOnlyList<Vector3> Route { get; init; }
    public required CoursePoint Loading { get; init; }
    /// <summary>The yard crane that loads the truck at the loading point, where the course has one.</summary>
    public CraneSite? Crane { get; init; }
    public CoursePoint? Unloading { get; init; }
    public CourseVolume? Finish { get; init; }
    public required IReadOnlyList<CourseVolume> Water { get; init; }
    public required IReadOnlyList<CourseVolume> Slowmo { get; init; }
    /// <summary>Pits and drops beside the road: a load that falls into one is lost.</summary>
    public IReadOnlyList<CourseVolume> Pits { get; init; } = Array.Empty<CourseVolume>();
    public required IReadOnlyList<CourseProp> Props { get; init; }
    /// <summary>The course's own light and land, where it has one.</summary>
    public CourseLook? Look { get; init; }

    public bool IsHighway => Row > LevelTable.RowsInSet;
}
