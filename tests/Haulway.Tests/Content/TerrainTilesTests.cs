/*
 * Builds a shipped course's ground in a bare runtime and inspects the tiles it is split into.
 * Tiles finds them by their TerrainCollider, Levels lists a tile's full mesh followed by its
 * coarser ones, and Surface turns a mesh into a lookup from world X and Z to height. One test
 * compares these lookups between neighbours, the other compares a tile's drawn mesh with its own
 * collider and its levels with each other.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Tests.Content;

/// <summary>The ground in tiles: neighbouring tiles meet at equal heights at every level of detail, each
/// tile drives on a collider of its own that matches what is drawn, and coarser levels take over with distance.</summary>
public sealed class TerrainTilesTests
{
    private static IReadOnlyList<SceneObject> Tiles(int row)
    {
        var log = new DebugLog();
        var course = CourseLibrary.Default.Read(row, log);
        Assert.True(course is not null, string.Join("\n", log.Lines));
        var frame = CourseFrame.Of(course);
        SceneObject? root = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Ground", scene =>
            root = EnvironmentBuilder.Build(scene, EnvironmentBuilder.Prepare(row <= 10 ? WorldSettings.OffRoad : WorldSettings.Highway, course, frame, seed: 11)).Root));
        // The scene's builder runs during Boot, so root is null until this returns.
        runtime.Boot(0);
        return root!.SelfAndDescendants().Where(o => o.GetComponent<TerrainCollider>() is not null).ToList();
    }

    // World-space heights of a mesh's top surface (skirts hang below it), by world X and Z rounded to the centimetre.
    private static Dictionary<(int, int), float> Surface(SceneObject tile, Mesh mesh)
    {
        var at = tile.Position;
        var points = new Dictionary<(int, int), float>();
        foreach (var p in mesh.Positions)
        {
            // Whole centimetres make keys that match exactly in spite of small float differences:
            // both 12.501 and 12.499 give 1250.
            var key = ((int)MathF.Round((p.X + at.X) * 100), (int)MathF.Round((p.Z + at.Z) * 100));
            // A skirt vertex shares X and Z with the edge above it, so keeping the higher Y keeps
            // the surface.
            points[key] = points.TryGetValue(key, out float y) ? MathF.Max(y, p.Y) : p.Y;
        }
        return points;
    }

    private static IEnumerable<Mesh> Levels(MeshRenderer renderer) => renderer.Lods!.Select(l => l.Mesh).Prepend(renderer.Mesh!);

    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    public void NeighbouringTiles_MeetAtEqualHeights_AtEveryLevelOfDetail(int row)
    {
        var tiles = Tiles(row);
        Assert.True(tiles.Count > 4, $"{tiles.Count} tiles");
        int shared = 0;
        foreach (var group in tiles.GroupBy(t => t.Parent))
        {
            var levels = group.Select(t => (Tile: t, Surfaces: Levels(t.GetComponent<MeshRenderer>()!).Select(m => Surface(t, m)).ToList())).ToList();
            // Each pair of tiles is taken once, but with every level of one against every level of
            // the other, since neighbours at different distances can be drawn at different levels.
            // Points that only one mesh has are passed over.
            for (int a = 0; a < levels.Count; a++)
                for (int b = a + 1; b < levels.Count; b++)
                    foreach (var sa in levels[a].Surfaces)
                        foreach (var sb in levels[b].Surfaces)
                            foreach (var (key, y) in sa)
                                if (sb.TryGetValue(key, out float other))
                                {
                                    Assert.Equal(y, other, 3);
                                    shared++;
                                }
        }
        // Guards against a pass in which no heights were compared at all.
        Assert.True(shared > 0, "no tiles share an edge");
    }

    [Fact]
    public void EachTile_HasItsOwnCollider_WithTheHeightsItDraws_AndCoarserMeshesFartherOff()
    {
        foreach (var tile in Tiles(2))
        {
            var renderer = tile.GetComponent<MeshRenderer>()!;
            var heights = tile.GetComponent<TerrainCollider>()!.Heights;
            var drawn = Surface(tile, renderer.Mesh!);
            // One drawn surface point for each collider height; this works because Surface has
            // already folded the skirts away.
            Assert.Equal(heights.Length, drawn.Count);
            Assert.Equal(heights.Cast<float>().Max(), drawn.Values.Max(), 3);
            Assert.Equal(heights.Cast<float>().Min(), drawn.Values.Min(), 3);

            var lods = renderer.Lods!;
            Assert.NotEmpty(lods);
            Assert.Same(renderer.Mesh, renderer.MeshAt(0f));
            for (int i = 0; i < lods.Count; i++)
            {
                // A metre past its starting distance a level must be the one in use, so the next
                // level has to start farther off than that.
                Assert.Same(lods[i].Mesh, renderer.MeshAt(lods[i].From + 1f));
                // Each level needs strictly fewer triangles than the one before it, and the first
                // is measured against the full mesh.
                Assert.True(lods[i].Mesh.TriangleCount < (i == 0 ? renderer.Mesh!.TriangleCount : lods[i - 1].Mesh.TriangleCount));
            }
        }
    }
}
