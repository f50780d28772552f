using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.World;

/// <summary>The ground of an environment: a coarse grid over the whole world and a fine grid around the
/// course where the truck drives, each cut into square tiles. A tile is drawn only when in view, coarser
/// the farther it is, and has a terrain collider of its own; tiles cut from one grid share their edge
/// heights, and skirts, as deep as a coarser neighbour's edge can stray, hide the gap where they meet. The coarse grid sinks a
/// little under the fine one so its finer bumps are not cut through. Grids and meshes are kept for the
/// next load of the same course.</summary>
public static class TerrainTiles
{
    public const float FarCell = 24f;
    public const float NearCell = 4f;
    /// <summary>Cells along a tile's side; divisible by every level of detail's step.</summary>
    public const int TileCells = 32;
    private const float SinkUnderNear = 6f;
    private const float SinkRamp = 40f;

    private static readonly CourseCache<Tile[]> Kept = new(2);

    /// <summary>How a grid thins out with distance: every Step-th height from From metres on.</summary>
    private static readonly (int Step, float From)[] NearLods = { (2, 220f), (4, 520f) };
    private static readonly (int Step, float From)[] FarLods = { (2, 900f) };

    /// <summary>An area of the ground, world X and Z.</summary>
    public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public Vector2 Center => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);

        /// <summary>How far inside the area a point lies (negative outside).</summary>
        public float Inside(float x, float z) => MathF.Min(MathF.Min(x - MinX, MaxX - x), MathF.Min(z - MinZ, MaxZ - z));
    }

    /// <summary>One tile as built: its heights (rows along Z), the meshes of its levels of detail, and
    /// where its centre lies.</summary>
    public sealed record Tile(float[,] Heights, Mesh Full, MeshLod[] Lods, Vector2 Center);

    public static void Build(SceneObject parent, TerrainShape shape, IReadOnlyList<Area> nearAreas, Material material)
    {
        foreach (var (name, tiles, cell) in Grids(shape, nearAreas)) Place(parent, name, tiles, cell, material);
    }

    /// <summary>Works out (and keeps) the tiles of every grid of the ground, so a build of the same
    /// ground that follows finds them ready; safe to call from a worker thread.</summary>
    public static void Make(TerrainShape shape, IReadOnlyList<Area> nearAreas) => _ = Grids(shape, nearAreas);

    /// <summary>The coarse grid over the whole world, then a fine one over each near area: name, tiles, cell size.</summary>
    private static List<(string Name, IReadOnlyList<Tile> Tiles, float Cell)> Grids(TerrainShape shape, IReadOnlyList<Area> nearAreas)
    {
        var world = shape.World;
        var far = new Area(world.MinX, world.MinZ, world.MaxX, world.MaxZ);
        var near = nearAreas.Select(a => Fitted(a, NearCell, Coarsest(NearLods))).ToArray();
        var grids = new List<(string, IReadOnlyList<Tile>, float)>
        {
            ("Terrain", Tiles(shape, Fitted(far, FarCell, Coarsest(FarLods)), FarCell, FarLods, near, sinkUnderNear: true), FarCell),
        };
        for (int i = 0; i < near.Length; i++)
            grids.Add(($"CourseGround{i + 1}", Tiles(shape, near[i], NearCell, NearLods, near, sinkUnderNear: false), NearCell));
        return grids;
    }

    private static int Coarsest(IReadOnlyList<(int Step, float From)> lods) => lods.Count == 0 ? 1 : lods.Max(l => l.Step);

    /// <summary>The area grown at its far sides to a whole number of cells that the coarsest level's step divides.</summary>
    public static Area Fitted(Area area, float cell, int step)
    {
        int cols = Math.Max(step, (int)MathF.Ceiling((area.MaxX - area.MinX) / cell / step - 1e-4f) * step);
        int rows = Math.Max(step, (int)MathF.Ceiling((area.MaxZ - area.MinZ) / cell / step - 1e-4f) * step);
        return area with { MaxX = area.MinX + cols * cell, MaxZ = area.MinZ + rows * cell };
    }

    /// <summary>The tiles of one grid over a fitted area (see <see cref="Fitted"/>), made once per course and kept.</summary>
    public static IReadOnlyList<Tile> Tiles(TerrainShape shape, Area area, float cell, IReadOnlyList<(int Step, float From)> lods,
        IReadOnlyList<Area> nearAreas, bool sinkUnderNear) =>
        Kept.Get((shape.Key, area, cell, sinkUnderNear, string.Join(";", nearAreas)), () => Cut(shape, area, cell, lods, nearAreas, sinkUnderNear));

    private static Tile[] Cut(TerrainShape shape, Area area, float cell, IReadOnlyList<(int Step, float From)> lods, IReadOnlyList<Area> nearAreas, bool sinkUnderNear)
    {
        int cols = (int)MathF.Round((area.MaxX - area.MinX) / cell) + 1, rows = (int)MathF.Round((area.MaxZ - area.MinZ) / cell) + 1;
        var heights = new float[rows, cols];
        var wear = new GroundLook.Wear[rows, cols];
        Parallel.For(0, rows, r =>
        {
            for (int c = 0; c < cols; c++)
            {
                float x = area.MinX + c * cell, z = area.MinZ + r * cell;
                float h = shape.Height(x, z);
                wear[r, c] = GroundLook.WearAt(shape, x, z);
                if (sinkUnderNear)
                    foreach (var near in nearAreas) h -= SinkUnderNear * TerrainShape.Smooth(0f, SinkRamp, near.Inside(x, z));
                heights[r, c] = h;
            }
        });

        // Whole tiles, and a narrower last one along each side (still a whole number of coarsest steps).
        var spansX = Spans(cols - 1);
        var spansZ = Spans(rows - 1);
        int step = Coarsest(lods);

        var tiles = new Tile[spansX.Length * spansZ.Length];
        Parallel.For(0, tiles.Length, t =>
        {
            var (z0, zn) = spansZ[t / spansX.Length];
            var (x0, xn) = spansX[t % spansX.Length];
            var part = new float[zn + 1, xn + 1];
            for (int r = 0; r <= zn; r++)
                for (int c = 0; c <= xn; c++) part[r, c] = heights[z0 + r, x0 + c];
            float skirt = SkirtDepth(part, step);
            Func<int, int, float, float, ColorRgba> color = (r, c, y, slope) => GroundLook.Color(shape, wear[z0 + r, x0 + c], y, slope);
            var full = Shapes.Terrain(part, cell, 1, skirt, color);
            var coarser = lods.Select(l => new MeshLod(Shapes.Terrain(part, cell, l.Step, skirt, color), l.From)).ToArray();
            var center = new Vector2(area.MinX + (x0 + xn / 2f) * cell, area.MinZ + (z0 + zn / 2f) * cell);
            tiles[t] = new Tile(part, full, coarser, center);
        });
        return tiles;
    }

    private static (int Start, int Cells)[] Spans(int cells)
    {
        var spans = new List<(int, int)>();
        for (int start = 0; start < cells; start += TileCells) spans.Add((start, Math.Min(TileCells, cells - start)));
        return spans.ToArray();
    }

    /// <summary>How far a coarser neighbour's edge can stray from this tile's: the most that the edge
    /// heights leave the straight lines between every <paramref name="step"/>-th of them, and a little more.</summary>
    private static float SkirtDepth(float[,] h, int step)
    {
        int rows = h.GetLength(0), cols = h.GetLength(1);
        float most = 0f;
        void Edge(int count, Func<int, float> at)
        {
            for (int i = 0; i + step < count; i += step)
                for (int k = 1; k < step; k++)
                {
                    float line = at(i) + (at(i + step) - at(i)) * k / step;
                    most = MathF.Max(most, MathF.Abs(at(i + k) - line));
                }
        }
        Edge(cols, c => h[0, c]);
        Edge(cols, c => h[rows - 1, c]);
        Edge(rows, r => h[r, 0]);
        Edge(rows, r => h[r, cols - 1]);
        return most + 0.3f;
    }

    private static void Place(SceneObject parent, string name, IReadOnlyList<Tile> tiles, float cell, Material material)
    {
        var group = parent.Scene.CreateObject(name, parent);
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var obj = parent.Scene.CreateObject($"Tile{i}", group, new Vector3(tile.Center.X, 0, tile.Center.Y));
            obj.AddComponent(new MeshRenderer(tile.Full, material) { Lods = tile.Lods, CastsShadows = false, LiesUnder = true });
            obj.AddComponent(new TerrainCollider { Heights = tile.Heights, CellSize = cell });
            // Ground that a load touches (a truck on its side) loses it.
            obj.Tag = CourseTags.Failed;
        }
    }

}
