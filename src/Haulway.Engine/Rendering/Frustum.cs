using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>The six planes of a view-projection, for skipping what the camera cannot see.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        // Row-vector convention: clip = v * M, so the planes come from the matrix columns.
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x); _right = Make(w - x);
        _bottom = Make(w + y); _top = Make(w - y);
        _near = Make(w + z); _far = Make(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool MayContain(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    /// <summary>False only when no point within <paramref name="radius"/> of the segment from <paramref name="from"/>
    /// to <paramref name="to"/> is inside (a sphere swept along it: a caster and the shadow it throws).</summary>
    public bool MayContain(Vector3 from, Vector3 to, float radius) =>
        Inside(_left, from, to, radius) && Inside(_right, from, to, radius) && Inside(_bottom, from, to, radius)
        && Inside(_top, from, to, radius) && Inside(_near, from, to, radius) && Inside(_far, from, to, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static bool Inside(Plane p, Vector3 a, Vector3 b, float r) => Inside(p, a, r) || Inside(p, b, r);

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
