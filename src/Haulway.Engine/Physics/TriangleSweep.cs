using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>One ball sweep's figures and the nearest mesh triangle it has met so far. The world's sweep
/// hands each triangle whose box the ball reaches to this in closed form (<see cref="SweptSphere"/>) and
/// keeps Jitter2's iterative sweep for the other shapes; the nearer of the two answers wins.</summary>
internal sealed class TriangleSweep
{
    private Vector3 _origin;
    private Vector3 _direction;
    private float _radius;

    public TriangleShape? Shape { get; private set; }
    public float Distance { get; private set; }
    public Vector3 Point { get; private set; }
    public Vector3 Normal { get; private set; }

    public void Begin(float radius, Vector3 origin, Vector3 direction, float reach)
    {
        (_radius, _origin, _direction, Distance) = (radius, origin, direction, reach);
        Shape = null;
    }

    /// <summary>Where the ball first touches <paramref name="triangle"/>, when that is nearer than
    /// any triangle kept so far (or the first within reach).</summary>
    public bool Nearer(TriangleShape triangle, out float distance, out Vector3 point, out Vector3 normal)
    {
        triangle.GetWorldVertices(out var a, out var b, out var c);
        return SweptSphere.Triangle(_origin, _direction, _radius, Distance, a.ToNumerics(), b.ToNumerics(), c.ToNumerics(),
                out distance, out point, out normal)
            && (Shape is null || distance < Distance);
    }

    public void Keep(TriangleShape triangle, float distance, Vector3 point, Vector3 normal) =>
        (Shape, Distance, Point, Normal) = (triangle, distance, point, normal);
}
