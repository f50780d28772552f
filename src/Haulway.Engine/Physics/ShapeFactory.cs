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
        if (Mesh(positions, indices, transform) is { } mesh) AddTriangles(mesh, shapes);
    }

    /// <summary>The triangle mesh placed by <paramref name="transform"/>, or null for fewer than one triangle.
    /// Touches nothing shared, so any thread may make it.</summary>
    public static TriangleMesh? Mesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, Matrix4x4 transform)
    {
        if (indices.Length < 3) return null;
        var vertices = new JVector[positions.Length];
        for (int i = 0; i < positions.Length; i++) vertices[i] = Vector3.Transform(positions[i], transform).ToJitter();
        return new TriangleMesh(vertices, indices, ignoreDegenerated: true);
    }

    /// <summary>One static shape per triangle. Shapes are numbered as they are made and the world's
    /// order of work follows those numbers, so this stays on the thread that steps the world.</summary>
    public static void AddTriangles(TriangleMesh mesh, List<RigidBodyShape> shapes) => shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
}
