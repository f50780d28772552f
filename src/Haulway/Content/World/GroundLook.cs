using Haulway.Engine.Rendering;

namespace Haulway.Content.World;

/// <summary>The colour of the ground at one point: shore, rock, green and dry grass by height and slope,
/// shaded in broad patches so the land never looks painted flat, and worn to bare earth along the verge
/// of the road.</summary>
public static class GroundLook
{
    /// <summary>Past the road's edge the verge is worn bare, then grass takes over by this many metres.</summary>
    private const float VergeBare = 0.6f, VergeGrown = 4.5f;
    /// <summary>The size of the light and dark patches of the land, in metres.</summary>
    private const float PatchSize = 42f;
    private static readonly ColorRgba Earth = new(142, 118, 86);

    /// <summary>What the road and the lie of the land do to a point: how bare its verge is (0 to 1) and its patch shade.</summary>
    public readonly record struct Wear(float Verge, float Shade);

    public static Wear WearAt(TerrainShape shape, float x, float z)
    {
        float road = shape.RoadDistance(new System.Numerics.Vector2(x, z));
        float verge = 1f - TerrainShape.Smooth(VergeBare, VergeGrown, road);
        // A wrap of 64 patches (2.7 km) is wider than any course's ground.
        float patches = TileNoise.Value(x / PatchSize, z / PatchSize, 64, 5) * 0.7f + TileNoise.Value(x / 9f, z / 9f, 256, 6) * 0.3f;
        return new Wear(verge, 0.88f + 0.24f * patches);
    }

    /// <summary>The colour of a vertex of the ground at height <paramref name="y"/> whose slope is <paramref name="slope"/> (0 flat).</summary>
    public static ColorRgba Color(TerrainShape shape, Wear wear, float y, float slope)
    {
        var world = shape.World;
        if (y < shape.ShoreLevel + 0.6f) return world.Shore.Scale(wear.Shade);
        if (slope > 0.28f) return world.Rock.Scale(wear.Shade);
        float rise = y - shape.BaseLevel;
        var grass = ColorRgba.Lerp(world.Grass, world.DryGrass, Math.Clamp(rise / (world.HillHeight * 1.6f + 8f), 0f, 1f));
        var land = ColorRgba.Lerp(grass, world.Rock, Math.Clamp((rise - world.MountainHeight * 0.35f) / (world.MountainHeight * 0.4f), 0f, 1f));
        // The texture laid over the ground darkens it a little; the shade brings it back.
        return ColorRgba.Lerp(land, ColorRgba.Lerp(land, Earth, 0.65f), wear.Verge).Scale(wear.Shade * 1.18f);
    }
}
