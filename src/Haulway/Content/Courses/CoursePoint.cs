namespace Haulway.Content.Courses;

/// <summary>A loading or unloading point: the volume that fires it and the marker the truck is put on.</summary>
public sealed record CoursePoint(CourseVolume Volume, Pose Marker);
