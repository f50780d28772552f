using System.Numerics;
using Haulway.Content.Surfaces;
using Haulway.Engine.Rendering;

namespace Haulway.Content.Courses;

/// <summary>The road of a course as one mesh laid along its sampled path, a hand's width above the
/// ground, with a shoulder on each side: a dirt track with worn ruts, or asphalt with its edge lines worn
/// into the texture and a dashed centre line, dark and glossy when wet and with snow lying on it and
/// banked along its edges when snowy.</summary>
public static class RoadMesh
{
    private const float Lift = 0.05f;
    private const float StudSpacing = 9f;
    /// <summary>Metres of road one texture tile covers along its length.</summary>
    public const float TileLength = 8f;
    private static readonly ColorRgba WetTint = new(132, 136, 144);
    private static readonly ColorRgba Snow = new(236, 242, 250);
    private static readonly ColorRgba StudLight = new(255, 226, 150);

    private static readonly Material Dirt = Textured("DirtRoad", SurfaceTextures.Dirt, 0.08f);
    private static readonly Material Plain = Textured("Road", SurfaceTextures.AsphaltLanes, 0.15f);
    private static readonly Material Wet = Textured("WetRoad", SurfaceTextures.AsphaltLanes, 0.8f);
    private static readonly Material Snowy = Textured("SnowyRoad", SurfaceTextures.SnowyAsphaltLanes, 0.25f);

    /// <summary>The material of a road: its surface's texture, glossy when wet.</summary>
    public static Material MaterialFor(RoadSurface surface, RoadLook look) => surface == RoadSurface.Dirt ? Dirt : look switch
    {
        RoadLook.Wet => Wet,
        RoadLook.Snowy => Snowy,
        _ => Plain,
    };

    /// <summary>How far the laid road reaches past its driving width on each side: the shoulder.</summary>
    public static float ShoulderWidth(float width) =>
        width / 2 * (0.5f / (0.5f - SurfaceTextures.CarriagewayFrom) - 1f);

    public static Mesh Build(IReadOnlyList<Vector3> path, float width, RoadSurface surface, RoadLook look = RoadLook.Plain)
    {
        var b = new MeshBuilder();
        float half = width / 2, outer = half + ShoulderWidth(width);
        var tint = surface == RoadSurface.Asphalt && look == RoadLook.Wet ? WetTint : ColorRgba.White;
        Strip(b, path, -outer, outer, 0f, 0f, 1f, tint);
        if (surface == RoadSurface.Asphalt) Dashes(b, path, 0.12f, 3f, 6f, tint);
        if (surface == RoadSurface.Asphalt && look == RoadLook.Snowy)
        {
            // Ploughed snow banked along both edges, a little above the road; it samples the snowy shoulder.
            Strip(b, path, -outer - 1.4f, -outer + 0.1f, 0.08f, 0.02f, 0.02f, Snow);
            Strip(b, path, outer - 0.1f, outer + 1.4f, 0.08f, 0.98f, 0.98f, Snow);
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

    private static Material Textured(string name, Texture texture, float gloss) =>
        new(name, ColorRgba.White) { UseVertexColors = true, Glossiness = gloss, Texture = texture, Layers = SurfaceLayers.Along };

    public static Vector3 Across(IReadOnlyList<Vector3> path, int i)
    {
        var ahead = path[Math.Min(path.Count - 1, i + 1)] - path[Math.Max(0, i - 1)];
        var flat = new Vector3(ahead.X, 0, ahead.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
    }

    /// <summary>A strip from <paramref name="from"/> to <paramref name="to"/> metres across the path, its
    /// texture running from <paramref name="u0"/> to <paramref name="u1"/> across and a tile every
    /// <see cref="TileLength"/> metres along.</summary>
    private static void Strip(MeshBuilder b, IReadOnlyList<Vector3> path, float from, float to, float lift, float u0, float u1, ColorRgba color)
    {
        int first = b.VertexCount;
        float along = 0f;
        for (int i = 0; i < path.Count; i++)
        {
            if (i > 0) along += Vector3.Distance(path[i - 1], path[i]);
            var right = Across(path, i);
            var up = new Vector3(0, Lift + lift, 0);
            b.Vertex(path[i] + right * from + up, Vector3.UnitY, new Vector2(u0, along / TileLength), color);
            b.Vertex(path[i] + right * to + up, Vector3.UnitY, new Vector2(u1, along / TileLength), color);
        }
        for (int i = 0; i < path.Count - 1; i++)
        {
            int k = first + i * 2;
            b.Triangle(k, k + 2, k + 3);
            b.Triangle(k, k + 3, k + 1);
        }
    }

    /// <summary>The dashed centre line; each dash samples the painted edge line, so it wears the same way.</summary>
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
            float length = MathF.Min(dash, step);
            var end = a + dir * length;
            float v0 = start / TileLength, v1 = (start + length) / TileLength;
            int k = b.VertexCount;
            b.Vertex(a + right, Vector3.UnitY, new Vector2(SurfaceTextures.PaintU, v0), color);
            b.Vertex(a - right, Vector3.UnitY, new Vector2(SurfaceTextures.PaintU, v0), color);
            b.Vertex(end - right, Vector3.UnitY, new Vector2(SurfaceTextures.PaintU, v1), color);
            b.Vertex(end + right, Vector3.UnitY, new Vector2(SurfaceTextures.PaintU, v1), color);
            b.Triangle(k, k + 1, k + 2);
            b.Triangle(k, k + 2, k + 3);
        }
    }
}
