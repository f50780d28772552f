using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Engine.Scenes;

namespace Haulway.Content.World;

/// <summary>Where a course copy stands in the world: its level's spawn pose, or the course's own
/// stored pose for a level that spawns without one. Turns the course's own coordinates into world ones.</summary>
public readonly record struct CourseFrame(Vector3 Origin, Quaternion Rotation)
{
    public static CourseFrame Of(Course? course)
    {
        if (course?.Level.Spawn is { } spawn) return new CourseFrame(spawn.Position, MathUtil.FromEulerDegrees(spawn.Rotation));
        var own = course?.StoredPose ?? default;
        return new CourseFrame(own.Position, own.Rotation);
    }

    public Vector3 ToWorld(Vector3 local) => Origin + Vector3.Transform(local, Rotation);

    public Quaternion ToWorld(Quaternion local) => Quaternion.Concatenate(local, Rotation);

    /// <summary>Heading of the frame's +Z about the vertical, in degrees.</summary>
    public float Yaw => MathUtil.ToEulerDegrees(Rotation).Y;
}
