using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulway.Engine.Physics;

/// <summary>Places Jitter2 shapes built around their own origin into a body's frame.</summary>
internal static class ShapeFactory
{
    /// <summary>The shape moved, turned and scaled by <paramref name="transform"/>; the plain shape when
    /// that is the identity, so the common crate costs nothing extra.</summary>
    public static RigidBodyShape? Place(RigidBodyShape shape, Matrix4x4 transform)
    {
        var linear = JitterMath.LinearPart(transform);
        if (MathF.Abs(linear.Determinant()) < 1e-9f) return null;
        var translation = transform.Translation;
        bool moved = translation.LengthSquared() > 1e-12f;
        if (JitterMath.IsIdentityLinear(transform)) return moved ? new TransformedShape(shape, translation.ToJitter()) : shape;
        return new TransformedShape(shape, translation.ToJitter(), linear);
    }

    /// <summary>Static triangle shapes for a mesh given in object-local coordinates.</summary>
    public static void AddTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, Matrix4x4 transform, List<RigidBodyShape> shapes)
    {
        if (indices.Length < 3) return;
        var vertices = new JVector[positions.Length];
        for (int i = 0; i < positions.Length; i++) vertices[i] = Vector3.Transform(positions[i], transform).ToJitter();
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
