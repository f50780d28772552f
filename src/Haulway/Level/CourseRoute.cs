using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>The path of a spawned course, from its start through its points to its end, as points in
/// the course's own frame; the autopilot follows it.</summary>
public sealed class CourseRoute : Component
{
    public List<Vector3> Points = new();

    /// <summary>The speed the road is built for, in metres a second, where the course gives one.</summary>
    public float? Speed;

    /// <summary>The points where the course copy stands now.</summary>
    public IReadOnlyList<Vector3> WorldPoints()
    {
        var world = Object.WorldMatrix;
        return Points.Select(p => Vector3.Transform(p, world)).ToArray();
    }
}
