using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.World;

/// <summary>Trees and boulders scattered over an environment, batched into one mesh per square of ground
/// so the renderer can skip what is out of view or lost in the distance. Those close to a road get
/// colliders: the truck can hit their trunks, and the chase camera stops short of their leaves.</summary>
public static class Scenery
{
    private const float Chunk = 200f;
    /// <summary>Past this, a square of trees is lost in the fog and not drawn.</summary>
    public const float DrawnWithin = 1000f;
    private const float ClearOfRoad = 12f;
    private const float SolidWithin = 45f;

    /// <summary>What a course's scenery is made of: a mesh per square of ground, and the trunks and
    /// boulders near its road that need colliders (where, how big, and which of the three).</summary>
    private sealed record Layout(IReadOnlyList<(string Name, Mesh Mesh)> Squares, IReadOnlyList<(Vector3 At, float Size, SolidKind Kind)> Solids);

    private enum SolidKind { Broadleaf, Pine, Rock }

    public static void Build(SceneObject parent, TerrainShape shape, Material material, int seed)
    {
        var layout = LayoutOf(shape, seed);
        var solids = parent.Scene.CreateObject("SceneryColliders", parent);
        foreach (var (at, size, kind) in layout.Solids) Solid(solids, at, size, kind);
        foreach (var (name, mesh) in layout.Squares)
            parent.Scene.CreateObject(name, parent).AddComponent(new MeshRenderer(mesh, material) { MaxDistance = DrawnWithin });
    }

    /// <summary>Works out (and keeps) the scenery of a ground, so a build of the same ground that
    /// follows finds it ready; safe to call from a worker thread.</summary>
    public static void Make(TerrainShape shape, int seed) => _ = LayoutOf(shape, seed);

    private static Layout LayoutOf(TerrainShape shape, int seed) => Kept.Get((shape.Key, seed), () => Lay(shape, seed));

    private static Layout Lay(TerrainShape shape, int seed)
    {
        var world = shape.World;
        var random = new Random(seed);
        var chunks = new Dictionary<(int, int), MeshBuilder>();
        var solids = new List<(Vector3, float, SolidKind)>();
        int placed = 0;
        for (int attempt = 0; attempt < world.TreeCount * 4 && placed < world.TreeCount; attempt++)
        {
            float x = world.MinX + (float)random.NextDouble() * (world.MaxX - world.MinX);
            float z = world.MinZ + (float)random.NextDouble() * (world.MaxZ - world.MinZ);
            var p = new Vector2(x, z);
            float road = shape.RoadDistance(p);
            if (road < ClearOfRoad || shape.IsWet(p)) continue;
            float y = shape.Height(x, z);
            if (y - shape.BaseLevel > world.MountainHeight * 0.55f || Steep(shape, x, z)) continue;

            var key = ((int)MathF.Floor(x / Chunk), (int)MathF.Floor(z / Chunk));
            if (!chunks.TryGetValue(key, out var builder)) chunks[key] = builder = new MeshBuilder();
            float size = 0.7f + (float)random.NextDouble() * 0.7f;
            var at = new Vector3(x, y, z);
            float kind = (float)random.NextDouble();
            var solid = kind >= 0.9f ? SolidKind.Rock : kind < world.PineShare * 0.9f ? SolidKind.Pine : SolidKind.Broadleaf;
            if (solid == SolidKind.Pine) Pine(builder, at, size);
            else if (solid == SolidKind.Broadleaf) Broadleaf(builder, at, size);
            else Boulder(builder, at, size, (float)random.NextDouble() * 360f);
            if (road < SolidWithin) solids.Add((at, size, solid));
            placed++;
        }
        return new Layout(chunks.Select(c => ($"Trees{c.Key.Item1}_{c.Key.Item2}", c.Value.Build("Trees"))).ToArray(), solids);
    }

    private static bool Steep(TerrainShape shape, float x, float z)
    {
        float dx = shape.Height(x + 2, z) - shape.Height(x - 2, z);
        float dz = shape.Height(x, z + 2) - shape.Height(x, z - 2);
        return dx * dx + dz * dz > 4f;
    }

    /// <summary>A collider for a tree trunk or a boulder (a load that touches a boulder is lost), and round
    /// a tree's leaves one that stops only the camera's sight.</summary>
    private static void Solid(SceneObject parent, Vector3 at, float size, SolidKind kind)
    {
        bool rock = kind == SolidKind.Rock;
        float height = (rock ? 1.6f : 6f) * size;
        var obj = parent.Scene.CreateObject(rock ? "Rock" : "Trunk", parent, at + new Vector3(0, height / 2, 0));
        if (rock) obj.Tag = CourseTags.Failed;
        obj.AddComponent(new CapsuleCollider { Radius = (rock ? 1.1f : 0.35f) * size, Height = height });
        if (!rock) LeafShape(obj, kind == SolidKind.Pine ? PineLeaves : BroadleafLeaves, size, height / 2);
    }

    /// <summary>The leaves of a tree of size 1 as a capsule: (radius, lowest and highest point above the ground).</summary>
    public static readonly (float Radius, float Bottom, float Top) PineLeaves = (1.8f, 1.8f, 7.9f), BroadleafLeaves = (2.2f, 2.4f, 6.8f);

    /// <summary>The sight-only shape of a tree's leaves on an object <paramref name="lift"/> above the tree's foot.</summary>
    public static void LeafShape(SceneObject obj, (float Radius, float Bottom, float Top) leaves, float size, float lift)
    {
        obj.AddComponent(new CapsuleCollider
        {
            BlocksSightOnly = true, Radius = leaves.Radius * size, Height = (leaves.Top - leaves.Bottom) * size,
            Center = new Vector3(0, (leaves.Bottom + leaves.Top) / 2 * size - lift, 0),
        });
    }


    private static readonly CourseCache<Layout> Kept = new(2);

    public static readonly ColorRgba Bark = new(96, 70, 48);
    public static readonly ColorRgba Needles = new(46, 94, 58);
    public static readonly ColorRgba Leaves = new(76, 128, 52);
    public static readonly ColorRgba Stone = new(128, 124, 118);

    public static void Pine(MeshBuilder b, Vector3 at, float size)
    {
        b.Append(Shapes.Cylinder(0.22f, 2.4f, 8), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at + new Vector3(0, 1.2f * size, 0)), Bark);
        b.Append(Shapes.Cone(2.1f, 4.6f, 10), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at + new Vector3(0, 4.1f * size, 0)), Needles);
        b.Append(Shapes.Cone(1.5f, 3.4f, 10), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at + new Vector3(0, 6.2f * size, 0)), Needles.Scale(1.12f));
    }

    public static void Broadleaf(MeshBuilder b, Vector3 at, float size)
    {
        b.Append(Shapes.Cylinder(0.28f, 3f, 8), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at + new Vector3(0, 1.5f * size, 0)), Bark);
        b.Append(Shapes.Sphere(2.4f, 6, 10), Matrix4x4.CreateScale(size, size * 0.85f, size) * Matrix4x4.CreateTranslation(at + new Vector3(0, 4.6f * size, 0)), Leaves);
    }

    public static void Boulder(MeshBuilder b, Vector3 at, float size, float yaw) =>
        b.Append(Shapes.Sphere(1.4f, 5, 7), Matrix4x4.CreateScale(1.3f * size, 0.8f * size, size) * Matrix4x4.CreateRotationY(yaw * MathUtil.Deg2Rad)
            * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.45f * size, 0)), Stone);
}
