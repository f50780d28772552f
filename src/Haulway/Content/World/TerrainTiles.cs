using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.World;

/// <summary>The ground of an environment as meshes with terrain colliders: a coarse tile over the whole
/// world, and a fine tile around the course where the truck drives. The coarse tile sinks a little
/// under the fine ones so their finer bumps are not cut through.</summary>
public static class TerrainTiles
{
    public const float FarCell = 24f;
    public const float NearCell = 4f;
    private const float SinkUnderNear = 6f;
    private const float SinkRamp = 40f;

    /// <summary>An area of the ground, world X and Z.</summary>
    public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public Vector2 Center => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);

        /// <summary>How far inside the area a point lies (negative outside).</summary>
        public float Inside(float x, float z) => MathF.Min(MathF.Min(x - MinX, MaxX - x), MathF.Min(z - MinZ, MaxZ - z));
    }

    public static void Build(SceneObject parent, TerrainShape shape, IReadOnlyList<Area> nearAreas, Material material)
    {
        var world = shape.World;
        var far = new Area(world.MinX, world.MinZ, world.MaxX, world.MaxZ);
        Tile(parent, "Terrain", far, FarCell, (x, z) =>
        {
            float h = shape.Height(x, z);
            foreach (var near in nearAreas) h -= SinkUnderNear * TerrainShape.Smooth(0f, SinkRamp, near.Inside(x, z));
            return h;
        }, shape, material);
        for (int i = 0; i < nearAreas.Count; i++) Tile(parent, $"CourseGround{i + 1}", nearAreas[i], NearCell, shape.Height, shape, material);
    }

    private static void Tile(SceneObject parent, string name, Area area, float cell, Func<float, float, float> height, TerrainShape shape, Material material)
    {
        int cols = (int)MathF.Ceiling((area.MaxX - area.MinX) / cell) + 1;
        int rows = (int)MathF.Ceiling((area.MaxZ - area.MinZ) / cell) + 1;
        var center = new Vector2(area.MinX + (cols - 1) * cell / 2, area.MinZ + (rows - 1) * cell / 2);
        var heights = new float[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                heights[r, c] = height(area.MinX + c * cell, area.MinZ + r * cell);

        var obj = parent.Scene.CreateObject(name, parent, new Vector3(center.X, 0, center.Y));
        var world = shape.World;
        obj.AddComponent(new MeshRenderer(Shapes.Terrain(heights, cell, (y, slope) => GroundColor(shape, y, slope)), material));
        obj.AddComponent(new TerrainCollider { Heights = heights, CellSize = cell });
        // Ground that a load touches (a truck on its side) loses it.
        obj.Tag = CourseTags.Failed;
    }

    private static ColorRgba GroundColor(TerrainShape shape, float y, float slope)
    {
        var world = shape.World;
        if (y < shape.ShoreLevel + 0.6f) return world.Shore;
        if (slope > 0.28f) return world.Rock;
        float rise = y - shape.BaseLevel;
        var grass = ColorRgba.Lerp(world.Grass, world.DryGrass, Math.Clamp(rise / (world.HillHeight * 1.6f + 8f), 0f, 1f));
        return ColorRgba.Lerp(grass, world.Rock, Math.Clamp((rise - world.MountainHeight * 0.35f) / (world.MountainHeight * 0.4f), 0f, 1f));
    }
}
