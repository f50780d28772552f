using System.Numerics;
using Haulway.Content.Surfaces;
using Haulway.Engine.Physics;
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
    private const int Rings = 5;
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
        var b = new MeshBuilder();
        foreach (var pad in Pads(path, roadWidth, surface)) Pad(b, pad, land);
        return b.Build("Yards");
    }

    /// <summary>The outlines of the yards at both ends of a road laid along <paramref name="path"/>, in the path's frame.</summary>
    public static YardPad[] Pads(IReadOnlyList<Vector3> path, float roadWidth, RoadSurface surface)
    {
        if (path.Count < 2) return [];
        bool ragged = surface == RoadSurface.Dirt;
        float halfWidth = roadWidth / 2 + RoadMesh.ShoulderWidth(roadWidth) + 3.5f;
        return [YardPad.AtEnd(path[0], path[1], halfWidth, ragged), YardPad.AtEnd(path[^1], path[^2], halfWidth, ragged)];
    }

    /// <summary>What a wheel on a yard reads: the concrete of an asphalt road's yard or the gravel of a track's.</summary>
    public static GroundSurface SurfaceOf(RoadSurface road) => road == RoadSurface.Asphalt ? GroundSurface.Concrete : GroundSurface.Gravel;

    /// <summary>A rounded pad over the land: rings of vertices around its middle, each ring at the land's height.</summary>
    private static void Pad(MeshBuilder b, YardPad pad, CourseBuilder.Land land)
    {
        Vector3 At(Vector2 p) => new(p.X, land(p) + Lift, p.Y);
        int centre = b.Vertex(At(pad.Middle), Vector3.UnitY, Vector2.Zero);
        for (int ring = 1; ring <= Rings; ring++)
            for (int s = 0; s < YardPad.Segments; s++)
                b.Vertex(At(pad.Point(s, ring / (float)Rings, ring == Rings ? pad.Rim(s) : 1f)), Vector3.UnitY, Vector2.Zero);
        for (int s = 0; s < YardPad.Segments; s++)
        {
            int next = (s + 1) % YardPad.Segments;
            b.Triangle(centre, centre + 1 + s, centre + 1 + next);
            for (int ring = 1; ring < Rings; ring++)
            {
                int inner = centre + 1 + (ring - 1) * YardPad.Segments, outer = inner + YardPad.Segments;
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
