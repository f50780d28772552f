using System.Numerics;
using Haulway.Content.Surfaces;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Courses;

/// <summary>Where a course's road begins and ends it opens into a yard (concrete at an asphalt road,
/// gravel at a track) lying on the land, rounded, with a ragged edge where gravel gives way to grass,
/// so the road never stops short in the field.</summary>
public static class RoadEnds
{
    /// <summary>How far the yard reaches back under the road and on past its end, in metres.</summary>
    public const float Back = 6f, Beyond = 11f;
    public const float Lift = 0.035f;
    private const int Rings = 5, Segments = 28;
    private const float YardTile = 6f;

    private static readonly Material Concrete = ConcreteYard("ConcreteYard", YardTile);
    private static readonly Material Gravel = Yard("GravelYard", SurfaceTextures.GravelStones, SurfaceLayers.Turned, YardTile);

    public static void Build(SceneObject road, IReadOnlyList<Vector3> path, Course course, CourseBuilder.Land land)
    {
        if (path.Count < 2) return;
        var material = course.Surface == RoadSurface.Asphalt ? Concrete : Gravel;
        road.Scene.CreateObject("Yards", road).AddComponent(new MeshRenderer(Mesh(path, course.RoadWidth, course.Surface, land), material) { CastsShadows = false });
    }

    /// <summary>The yards at both ends of a road laid along <paramref name="path"/> (two points or more).</summary>
    public static Mesh Mesh(IReadOnlyList<Vector3> path, float roadWidth, RoadSurface surface, CourseBuilder.Land land)
    {
        bool ragged = surface == RoadSurface.Dirt;
        float halfWidth = roadWidth / 2 + RoadMesh.ShoulderWidth(roadWidth) + 3.5f;
        var b = new MeshBuilder();
        Pad(b, path[0], Outward(path[0], path[1]), halfWidth, ragged, land);
        Pad(b, path[^1], Outward(path[^1], path[^2]), halfWidth, ragged, land);
        return b.Build("Yards");
    }

    /// <summary>The flat way out of the road past one of its ends.</summary>
    private static Vector2 Outward(Vector3 end, Vector3 next)
    {
        var d = new Vector2(end.X - next.X, end.Z - next.Z);
        return d.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(d);
    }

    /// <summary>A rounded pad over the land: rings of vertices around its middle, each ring at the land's height.</summary>
    private static void Pad(MeshBuilder b, Vector3 end, Vector2 outward, float halfWidth, bool ragged, CourseBuilder.Land land)
    {
        var side = new Vector2(outward.Y, -outward.X);
        float halfLength = (Back + Beyond) / 2;
        var middle = new Vector2(end.X, end.Z) + outward * (Beyond - halfLength);
        Vector3 At(Vector2 p) => new(p.X, land(p) + Lift, p.Y);
        int centre = b.Vertex(At(middle), Vector3.UnitY, Vector2.Zero);
        for (int ring = 1; ring <= Rings; ring++)
            for (int s = 0; s < Segments; s++)
            {
                float a = s * MathF.Tau / Segments, c = MathF.Cos(a), n = MathF.Sin(a);
                // A squared-off ellipse: long sides along the road, rounded corners.
                float reach = 1f / MathF.Pow(MathF.Pow(MathF.Abs(c), 4f) + MathF.Pow(MathF.Abs(n), 4f), 0.25f);
                if (ragged && ring == Rings) reach *= 0.88f + 0.12f * TileNoise.Value(s * 8f / Segments, end.X + end.Z, 8, 64, 3);
                float t = ring / (float)Rings * reach;
                var p = middle + outward * (c * halfLength * t) + side * (n * halfWidth * t);
                b.Vertex(At(p), Vector3.UnitY, Vector2.Zero);
            }
        for (int s = 0; s < Segments; s++)
        {
            int next = (s + 1) % Segments;
            b.Triangle(centre, centre + 1 + s, centre + 1 + next);
            for (int ring = 1; ring < Rings; ring++)
            {
                int inner = centre + 1 + (ring - 1) * Segments, outer = inner + Segments;
                b.Triangle(inner + s, outer + next, inner + next);
                b.Triangle(inner + s, outer + s, outer + next);
            }
        }
    }

    /// <summary>A concrete yard's material, slabs <paramref name="tiling"/> metres to a texture; the loading yards are laid with it too.</summary>
    public static Material ConcreteYard(string name, float tiling) => Yard(name, SurfaceTextures.ConcreteSlabs, SurfaceLayers.Single, tiling);

    /// <summary>Gravel takes a second, turned look at its texture to hide the repeat; concrete slabs repeat
    /// as laid, and a turned copy would cross their joints.</summary>
    private static Material Yard(string name, Texture texture, SurfaceLayers layers, float tiling) =>
        new(name, ColorRgba.White) { Glossiness = 0.06f, Texture = texture, SurfaceTiling = tiling, Layers = layers };
}
