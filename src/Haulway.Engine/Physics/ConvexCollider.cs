using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>The convex hull of a set of points (object-local, offset by <see cref="Collider.Center"/>),
/// for rocks, cargo and cabs that are not boxes. Keep the point count modest (tens, not thousands):
/// every contact query walks them.</summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set { _points = value.ToArray(); ShapeChanged(); }
    }

    internal override void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        if (_points.Length < 4) return;
        var transform = CenteredIn(toBody);
        var placed = _points.Select(p => Vector3.Transform(p, transform).ToJitter()).ToArray();
        try { shapes.Add(new PointCloudShape(placed)); }
        catch (InvalidOperationException) { Log.Write($"The convex collider on '{Object.Name}' has no volume; it is left out."); }
    }
}
