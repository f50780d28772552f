using System.Numerics;
using Haulway.Content.Props;
using Haulway.Engine.Rendering;

namespace Haulway.Content.Courses;

/// <summary>The road of a course as one mesh laid along its sampled path, a hand's width above the
/// ground: a dirt track with darker wheel ruts, or asphalt with edge lines and a dashed centre line,
/// dark when wet and pale with banked snow along its edges when snowy.</summary>
public static class RoadMesh
{
    private const float Lift = 0.05f;
    private const float StudSpacing = 9f;
    private static readonly ColorRgba WetAsphalt = new(30, 32, 36);
    private static readonly ColorRgba WetLine = new(178, 180, 178);
    private static readonly ColorRgba SnowyAsphalt = new(92, 96, 104);
    private static readonly ColorRgba Snow = new(236, 242, 250);
    private static readonly ColorRgba StudLight = new(255, 226, 150);

    /// <summary>A wet road shines under the light; the others have the painted look of every prop.</summary>
    public static Material MaterialFor(RoadLook look) => look == RoadLook.Wet ? WetMaterial : PropMaterials.Painted;

    private static readonly Material WetMaterial = new("WetRoad", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.8f };

    public static Mesh Build(IReadOnlyList<Vector3> path, float width, RoadSurface surface, RoadLook look = RoadLook.Plain)
    {
        var b = new MeshBuilder();
        float half = width / 2;
        if (surface == RoadSurface.Dirt)
        {
            Strip(b, path, -half, half, 0f, Palette.Dirt);
            Strip(b, path, -half * 0.62f, -half * 0.38f, 0.01f, Palette.Mud);
            Strip(b, path, half * 0.38f, half * 0.62f, 0.01f, Palette.Mud);
        }
        else
        {
            var (asphalt, line) = look switch
            {
                RoadLook.Wet => (WetAsphalt, WetLine),
                RoadLook.Snowy => (SnowyAsphalt, Palette.White),
                _ => (Palette.Asphalt, Palette.White),
            };
            Strip(b, path, -half, half, 0f, asphalt);
            Strip(b, path, -half + 0.25f, -half + 0.45f, 0.01f, line);
            Strip(b, path, half - 0.45f, half - 0.25f, 0.01f, line);
            Dashes(b, path, 0.12f, 3f, 6f, line);
            if (look == RoadLook.Snowy)
            {
                // Ploughed snow banked along both edges, a little above the road.
                Strip(b, path, -half - 1.6f, -half + 0.1f, 0.08f, Snow);
                Strip(b, path, half - 0.1f, half + 1.6f, 0.08f, Snow);
            }
        }
        return b.Build("Road");
    }

    /// <summary>Cat's-eye studs along the edge lines and the centre line, every few metres, drawn lit so
    /// they pick the road out in the dark; null for a road that has none.</summary>
    public static Mesh? Studs(IReadOnlyList<Vector3> path, float width, RoadLook look)
    {
        if (look != RoadLook.Wet) return null;
        var b = new MeshBuilder();
        float half = width / 2, along = 0f, next = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            along += Vector3.Distance(path[i - 1], path[i]);
            if (along < next) continue;
            next = along + StudSpacing;
            var right = Across(path, i);
            var forward = Vector3.Normalize(Vector3.Cross(right, Vector3.UnitY)) * 0.09f;
            foreach (float side in new[] { -half + 0.6f, 0f, half - 0.6f })
            {
                var at = path[i] + right * side + new Vector3(0, Lift + 0.03f, 0);
                var r = right * 0.09f;
                b.Quad(at + r - forward, at - r - forward, at - r + forward, at + r + forward, StudLight);
            }
        }
        return b.VertexCount == 0 ? null : b.Build("Studs");
    }

    private static Vector3 Across(IReadOnlyList<Vector3> path, int i)
    {
        var ahead = path[Math.Min(path.Count - 1, i + 1)] - path[Math.Max(0, i - 1)];
        var flat = new Vector3(ahead.X, 0, ahead.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
    }

    private static void Strip(MeshBuilder b, IReadOnlyList<Vector3> path, float from, float to, float lift, ColorRgba color)
    {
        int first = b.VertexCount;
        float along = 0f;
        for (int i = 0; i < path.Count; i++)
        {
            if (i > 0) along += Vector3.Distance(path[i - 1], path[i]);
            var right = Across(path, i);
            var up = new Vector3(0, Lift + lift, 0);
            b.Vertex(path[i] + right * from + up, Vector3.UnitY, new Vector2(0, along / 4f), color);
            b.Vertex(path[i] + right * to + up, Vector3.UnitY, new Vector2(1, along / 4f), color);
        }
        for (int i = 0; i < path.Count - 1; i++)
        {
            int k = first + i * 2;
            b.Triangle(k, k + 2, k + 3);
            b.Triangle(k, k + 3, k + 1);
        }
    }

    private static void Dashes(MeshBuilder b, IReadOnlyList<Vector3> path, float halfWidth, float dash, float period, ColorRgba color)
    {
        float along = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            float step = Vector3.Distance(path[i - 1], path[i]);
            float start = along;
            along += step;
            if (step < 1e-3f || start % period > dash) continue;
            var dir = (path[i] - path[i - 1]) / step;
            var right = Across(path, i) * halfWidth;
            var up = new Vector3(0, Lift + 0.01f, 0);
            var a = path[i - 1] + up;
            var end = a + dir * MathF.Min(dash, step);
            b.Quad(a + right, a - right, end - right, end + right, color);
        }
    }
}
