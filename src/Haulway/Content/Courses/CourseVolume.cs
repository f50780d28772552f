using System.Numerics;

namespace Haulway.Content.Courses;

/// <summary>A box-shaped trigger volume of a course: its centre and heading, and its size (width, height, depth).</summary>
public sealed record CourseVolume(Pose Pose, Vector3 Size);
