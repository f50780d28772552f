using System.Numerics;

namespace Haulway.Engine.Physics;

/// <summary>A ball swept along a straight line against one triangle, solved in closed form: the wheels
/// sweep against ground triangles many times a step, and an iterative sweep costs several times this.
/// The first touch is on the face, else on an edge (a capsule round it), else at a corner; a ball that
/// starts touching the triangle hits at distance 0.</summary>
internal static class SweptSphere
{
    /// <summary>Where a ball of <paramref name="radius"/> leaving <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> first touches triangle abc, within <paramref name="maxDistance"/> of
    /// travel: <paramref name="distance"/> its centre travelled, <paramref name="point"/> on the triangle,
    /// <paramref name="normal"/> from there towards the ball's centre. Both faces count.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, float radius, float maxDistance,
        Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 point, out Vector3 normal)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float area = cross.Length();
        // Jitter2 drops degenerate triangles from its meshes; one with no area has no face to meet.
        if (area <= 1e-12f)
        {
            (distance, point, normal) = (0f, default, default);
            return false;
        }
        var face = cross / area;
        float height = Vector3.Dot(origin - a, face);
        if (height < 0f)
        {
            face = -face;
            height = -height;
        }

        if (height > radius)
        {
            // Every touch comes within a radius of the plane: a ball that never gets there misses, which
            // settles most triangles farther off than the nearest hit so far.
            float closing = -Vector3.Dot(direction, face);
            if (closing <= 0f || height - radius > closing * maxDistance)
            {
                (distance, point, normal) = (0f, default, default);
                return false;
            }
            // The ball meets the plane one radius off it; that is the first touch when the spot below
            // the centre then lies inside the triangle.
            distance = (height - radius) / closing;
            point = origin + direction * distance - face * radius;
            normal = face;
            if (Inside(point, a, b, c, cross)) return true;
        }
        else
        {
            var closest = ClosestPoint(origin, a, b, c);
            var away = origin - closest;
            float gapSquared = away.LengthSquared();
            if (gapSquared <= radius * radius)
            {
                // Over the face (above it or sunk below it), the ball leaves by the side it came from: a
                // wheel pressed into the ground is pushed back up, not down through it.
                distance = 0f;
                point = closest;
                bool overFace = Inside(origin - face * height, a, b, c, cross);
                normal = overFace || gapSquared <= 1e-12f ? FaceTowards(face, -direction) : away / MathF.Sqrt(gapSquared);
                return true;
            }
        }

        distance = float.MaxValue;
        point = normal = default;
        Edge(origin, direction, radius, a, b, ref distance, ref point);
        Edge(origin, direction, radius, b, c, ref distance, ref point);
        Edge(origin, direction, radius, c, a, ref distance, ref point);
        Corner(origin, direction, radius, a, ref distance, ref point);
        Corner(origin, direction, radius, b, ref distance, ref point);
        Corner(origin, direction, radius, c, ref distance, ref point);
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(origin + direction * distance - point);
        return true;
    }

    // Against the capsule of radius round segment pq: the ray meets the infinite cylinder, and counts
    // where that lies between the ends (the corners take the rest).
    private static void Edge(Vector3 origin, Vector3 direction, float radius, Vector3 p, Vector3 q, ref float nearest, ref Vector3 point)
    {
        var axis = q - p;
        var from = origin - p;
        float axisSquared = Vector3.Dot(axis, axis);
        float along = Vector3.Dot(direction, axis);
        float fromAlong = Vector3.Dot(from, axis);
        float qa = axisSquared - along * along;
        if (qa < 1e-10f * axisSquared) return; // moving along the edge: only a corner can be met first
        float qb = axisSquared * Vector3.Dot(from, direction) - fromAlong * along;
        float qc = axisSquared * (Vector3.Dot(from, from) - radius * radius) - fromAlong * fromAlong;
        float discriminant = qb * qb - qa * qc;
        if (discriminant < 0f) return;
        float t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0f || t >= nearest) return;
        float s = (fromAlong + t * along) / axisSquared;
        if (s < 0f || s > 1f) return;
        nearest = t;
        point = p + axis * s;
    }

    private static void Corner(Vector3 origin, Vector3 direction, float radius, Vector3 corner, ref float nearest, ref Vector3 point)
    {
        var from = origin - corner;
        float b = Vector3.Dot(from, direction);
        float c = Vector3.Dot(from, from) - radius * radius;
        if (b > 0f) return; // moving away (the ball does not start on it)
        float discriminant = b * b - c;
        if (discriminant < 0f) return;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= nearest) return;
        nearest = t;
        point = corner;
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 cross) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), cross) >= 0f
        && Vector3.Dot(Vector3.Cross(c - b, p - b), cross) >= 0f
        && Vector3.Dot(Vector3.Cross(a - c, p - c), cross) >= 0f;

    private static Vector3 FaceTowards(Vector3 face, Vector3 side) => Vector3.Dot(face, side) < 0f ? -face : face;

    /// <summary>The point of triangle abc nearest <paramref name="p"/>, by which of its regions (corner,
    /// edge, face) p lies over.</summary>
    public static Vector3 ClosestPoint(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
