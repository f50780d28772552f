using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Courses;

/// <summary>A place and a heading in a course's own frame: metres, and degrees about the vertical.</summary>
public readonly record struct Pose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => MathUtil.FromEulerDegrees(0f, Yaw, 0f);
}
