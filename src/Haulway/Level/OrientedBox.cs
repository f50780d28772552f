using System.Numerics;
using Haulway.Engine.Physics;

namespace Haulway.Level;

/// <summary>A box turned in the world: its centre, its turn and its half sizes along its own axes. Used to
/// ask whether a truck set down somewhere would stand in a course volume.</summary>
public readonly record struct OrientedBox(Vector3 Center, Quaternion Rotation, Vector3 Half)
{
    /// <summary>Where a box collider stands now, scaled and turned with its object.</summary>
    public static OrientedBox Of(BoxCollider box)
    {
        Matrix4x4.Decompose(box.Object.WorldMatrix, out var scale, out var rotation, out _);
        var center = Vector3.Transform(box.Center, box.Object.WorldMatrix);
        return new OrientedBox(center, rotation, Vector3.Abs(box.Size * scale) / 2f);
    }

    /// <summary>True when the two boxes share any space, by the separating-axis test: two boxes are apart
    /// exactly when some face normal or some cross of two edges separates their shadows.</summary>
    public bool Overlaps(OrientedBox other)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        Axes(Rotation, axes[..3]);
        Axes(other.Rotation, axes[3..6]);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) axes[6 + i * 3 + j] = Vector3.Cross(axes[i], axes[3 + j]);
        var apart = other.Center - Center;
        foreach (var axis in axes)
        {
            // Parallel edges give no axis of their own; the face normals already cover them.
            if (axis.LengthSquared() < 1e-8f) continue;
            if (MathF.Abs(Vector3.Dot(apart, axis)) > Reach(axis, axes[..3], Half) + Reach(axis, axes[3..6], other.Half)) return false;
        }
        return true;
    }

    private static void Axes(Quaternion rotation, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, rotation);
        into[1] = Vector3.Transform(Vector3.UnitY, rotation);
        into[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>Half the length of a box's shadow on an axis.</summary>
    private static float Reach(Vector3 axis, ReadOnlySpan<Vector3> own, Vector3 half) =>
        MathF.Abs(Vector3.Dot(axis, own[0])) * half.X + MathF.Abs(Vector3.Dot(axis, own[1])) * half.Y + MathF.Abs(Vector3.Dot(axis, own[2])) * half.Z;
}
