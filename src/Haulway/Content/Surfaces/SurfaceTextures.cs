using Haulway.Engine.Rendering;
using static Haulway.Engine.Rendering.TileNoise;

namespace Haulway.Content.Surfaces;

/// <summary>The game's surface textures, made in code once on first use and shared by every scene (so the
/// renderer keeps one GPU copy). Each tiles seamlessly both ways; the same build always makes the same
/// pixels. Road textures run across the road in U (shoulder, edge line, lanes, edge line, shoulder) and
/// along it in V, so their stripes stay in line with the road.</summary>
public static class SurfaceTextures
{
    public const int Size = 256;

    /// <summary>Where, across a road texture, the asphalt or packed track begins and ends: outside lies
    /// the shoulder.</summary>
    public const float CarriagewayFrom = 0.08f, CarriagewayTo = 0.92f;

    /// <summary>The middle of the painted edge line, across the asphalt textures: dashes sample it, so
    /// they wear as the lines do.</summary>
    public const float PaintU = 0.1125f;

    /// <summary>Every texture by name with the rule for its pixels: the one list, which the textures below are
    /// made from (and the tests make each again from).</summary>
    public static IReadOnlyList<(string Name, Func<int, int, ColorRgba> Pixel)> Makers { get; } = new (string, Func<int, int, ColorRgba>)[]
    {
        ("Grass", Grass), ("DirtRuts", DirtRuts), ("Gravel", Gravel), ("Mud", Mud),
        ("Asphalt", (x, y) => Asphalt(x, y, false)), ("SnowyAsphalt", (x, y) => Asphalt(x, y, true)),
        ("Concrete", Concrete), ("Wood", Wood), ("Metal", Metal), ("Water", Water),
    };

    // Made on first use, once, whichever thread asks first (the menu is built on a worker).
    private static readonly Dictionary<string, Lazy<Texture>> Made =
        Makers.ToDictionary(m => m.Name, m => new Lazy<Texture>(() => Make(m.Name, m.Pixel)), StringComparer.Ordinal);

    /// <summary>Grass in near-neutral tones: the land's own colour (green, dry, rock) tints it.</summary>
    public static Texture GrassDetail => Made["Grass"].Value;
    public static Texture Dirt => Made["DirtRuts"].Value;
    public static Texture GravelStones => Made["Gravel"].Value;
    public static Texture MudSurface => Made["Mud"].Value;
    public static Texture AsphaltLanes => Made["Asphalt"].Value;
    public static Texture SnowyAsphaltLanes => Made["SnowyAsphalt"].Value;
    public static Texture ConcreteSlabs => Made["Concrete"].Value;
    public static Texture WoodPlanks => Made["Wood"].Value;
    public static Texture BrushedMetal => Made["Metal"].Value;
    public static Texture WaterRipples => Made["Water"].Value;

    public static Texture Make(string name, Func<int, int, ColorRgba> pixel) => Texture.Generate(name, Size, Size, pixel);

    private static ColorRgba Grass(int x, int y)
    {
        float clumps = Fractal(x, y, Size, 8, 4, 11);
        // Blades: fine noise stretched upward reads as tufts from a driver's height.
        float blades = Stretched(x, y, 96, 32, 12);
        float grit = Hash(x, y, 13);
        float light = 0.5f + 0.5f * clumps + 0.22f * (blades - 0.5f) + 0.12f * (grit - 0.5f);
        bool dry = Fractal(x, y, Size, 16, 2, 14) > 0.7f && grit > 0.55f;
        var tone = dry ? new ColorRgba(255, 238, 196) : new ColorRgba(236, 255, 226);
        return tone.Scale(light);
    }

    private static ColorRgba DirtRuts(int x, int y)
    {
        float u = (x + 0.5f) / Size;
        float broad = Fractal(x, y, Size, 4, 5, 21);
        float grit = Hash(x, y, 22);
        var dirt = Mix(new ColorRgba(168, 136, 96), new ColorRgba(128, 100, 68), broad);
        // Two ruts worn by the wheels: darker, smoother and a little damp; a grassy crown between them.
        float wobble = (Fractal(x, y, Size, 4, 2, 23) - 0.5f) * 0.04f;
        float rut = MathF.Max(Band(u + wobble, 0.30f, 0.07f), Band(u + wobble, 0.70f, 0.07f));
        dirt = Mix(dirt, new ColorRgba(98, 76, 52), rut * 0.8f);
        float crown = Band(u, 0.5f, 0.08f) * Fractal(x, y, Size, 16, 3, 24);
        if (crown > 0.45f) dirt = Mix(dirt, new ColorRgba(96, 122, 58), (crown - 0.45f) * 2.2f);
        if (grit > 0.93f && rut < 0.3f) dirt = dirt.Scale(1.25f);
        float shoulder = Shoulder(u, x, y, 25);
        dirt = Mix(dirt, new ColorRgba(120, 128, 74), shoulder);
        return dirt.Scale(0.9f + 0.2f * grit * (1f - rut));
    }

    private static ColorRgba Gravel(int x, int y)
    {
        var (edge, stone) = Stones(x, y, 36, 31);
        var tone = stone > 0.8f ? new ColorRgba(168, 150, 128) : Mix(new ColorRgba(158, 152, 142), new ColorRgba(108, 104, 98), stone);
        float rim = Math.Clamp(edge * 3f, 0f, 1f);
        return tone.Scale(0.55f + 0.5f * MathF.Sqrt(rim) + 0.12f * (Hash(x, y, 32) - 0.5f));
    }

    private static ColorRgba Mud(int x, int y)
    {
        float broad = Fractal(x, y, Size, 4, 5, 41);
        float tracks = Stretched(x, y, 8, 2, 42);
        var mud = Mix(new ColorRgba(104, 78, 52), new ColorRgba(62, 44, 30), broad * 0.7f + tracks * 0.3f);
        // Puddles: smooth, lighter where they catch the sky.
        float wet = Fractal(x, y, Size, 8, 3, 43);
        if (wet > 0.62f) mud = Mix(mud, new ColorRgba(138, 124, 108), Math.Clamp((wet - 0.62f) * 6f, 0f, 1f));
        return mud.Scale(0.9f + 0.2f * Hash(x, y, 44));
    }

    private static ColorRgba Asphalt(int x, int y, bool snowy)
    {
        float u = (x + 0.5f) / Size;
        float grit = Hash(x, y, 51);
        float patches = Fractal(x, y, Size, 4, 4, 52);
        var tar = Mix(new ColorRgba(78, 80, 84), new ColorRgba(52, 54, 58), patches).Scale(0.86f + 0.28f * grit);
        // Each lane's two wheel tracks are polished darker; oil drips darken its middle.
        float tracks = 0f;
        foreach (float at in new[] { 0.26f, 0.40f, 0.60f, 0.74f }) tracks = MathF.Max(tracks, Band(u, at, 0.045f));
        tar = tar.Scale(1f - 0.12f * tracks);
        if (Fractal(x, y, Size, 16, 2, 53) > 0.72f && (Band(u, 0.33f, 0.03f) > 0f || Band(u, 0.67f, 0.03f) > 0f)) tar = tar.Scale(0.75f);
        // Cracks follow the ridges of a coarse noise; sealed ones show as dark lines.
        float ridge = MathF.Abs(Fractal(x, y, Size, 4, 3, 54) - 0.5f);
        if (ridge < 0.005f && Fractal(x, y, Size, 8, 1, 55) > 0.6f) tar = tar.Scale(0.72f);
        // Edge lines, chipped where the paint has worn through.
        bool paint = (Band(u, PaintU, 0.0125f) > 0f || Band(u, 1f - PaintU, 0.0125f) > 0f) && Fractal(x, y, Size, 32, 2, 56) > 0.25f;
        var surface = paint ? new ColorRgba(226, 226, 218).Scale(0.9f + 0.1f * grit) : tar;
        float shoulder = Shoulder(u, x, y, 57);
        var gravel = Gravel(x, y);
        surface = Mix(surface, gravel, shoulder);
        if (!snowy) return surface;
        // Snow lies at the edges and between the tracks; the wheels keep the tracks bare.
        float drift = Fractal(x, y, Size, 8, 4, 58);
        float cover = Math.Clamp(MathF.Max(shoulder * 1.4f, 0.55f - 2.2f * tracks) + (drift - 0.5f) * 0.9f, 0f, 1f);
        return Mix(surface.Scale(1.15f), new ColorRgba(236, 240, 248).Scale(0.92f + 0.08f * grit), cover);
    }

    private static ColorRgba Concrete(int x, int y)
    {
        float stains = Fractal(x, y, Size, 4, 5, 61);
        float pores = Hash(x, y, 62);
        var slab = Mix(new ColorRgba(196, 194, 186), new ColorRgba(150, 148, 142), stains).Scale(0.93f + 0.1f * pores);
        if (pores > 0.985f) slab = slab.Scale(0.7f);
        // Four slabs a tile, their joints a sawn dark line.
        int jx = x % (Size / 2), jy = y % (Size / 2);
        return jx < 2 || jy < 2 ? slab.Scale(0.62f) : slab;
    }

    private static ColorRgba Wood(int x, int y)
    {
        const int planks = 8;
        int width = Size / planks, plank = x / width;
        // Grain runs along V: noise stretched that way, a shade and an offset of its own for each plank.
        float grain = Stretched(x, y + plank * 29, 128, 8, 71) * 0.6f + Fractal(x, y, Size, 8, 3, 72) * 0.4f;
        float rings = MathF.Sin((grain * 12f + x * 0.3f) * MathF.PI) * 0.5f + 0.5f;
        var wood = Mix(new ColorRgba(184, 138, 90), new ColorRgba(128, 88, 54), grain * 0.7f + rings * 0.3f);
        wood = wood.Scale(0.88f + 0.24f * Hash(plank, 0, 73));
        int across = x % width;
        bool gap = across < 1 || (y + plank * 53) % Size < 1;
        return gap ? wood.Scale(0.45f) : wood;
    }

    private static ColorRgba Metal(int x, int y)
    {
        // Brushed along U, with a few scratches and a dull bloom of wear.
        float brushed = Stretched(x, y, 4, 128, 81);
        float bloom = Fractal(x, y, Size, 4, 3, 82);
        float light = 0.74f + 0.14f * brushed + 0.1f * bloom;
        if (Hash(x / 6, y, 83) > 0.996f) light += 0.15f;
        return new ColorRgba(236, 238, 242).Scale(light);
    }

    private static ColorRgba Water(int x, int y)
    {
        float swell = Fractal(x, y, Size, 4, 3, 91);
        var water = Mix(new ColorRgba(30, 78, 112), new ColorRgba(52, 112, 146), swell);
        // Highlights run along the ridges of the ripples: thin bright lines that cross as the layers move.
        float ridge = MathF.Abs(Fractal(x, y, Size, 8, 2, 92) - 0.5f);
        float glint = Math.Clamp(1f - ridge / 0.035f, 0f, 1f);
        return Mix(water, new ColorRgba(196, 226, 240), glint * glint * 0.85f);
    }

    /// <summary>How much of a road's shoulder lies at U: 1 outside the carriageway, with a ragged edge.</summary>
    private static float Shoulder(float u, int x, int y, int seed)
    {
        float ragged = (Fractal(x, y, Size, 16, 2, seed) - 0.5f) * 0.03f;
        float d = MathF.Min(u - CarriagewayFrom, CarriagewayTo - u) + ragged;
        return Math.Clamp(-d / 0.01f + 0.5f, 0f, 1f);
    }

    /// <summary>Cellular stones on a wrapping grid of <paramref name="cells"/>: how far a pixel is from its
    /// stone's edge (0 on it), and the stone's own shade in 0..1.</summary>
    private static (float Edge, float Shade) Stones(int x, int y, int cells, int seed)
    {
        float cell = Size / (float)cells, fx = (x + 0.5f) / cell, fy = (y + 0.5f) / cell;
        int cx = (int)MathF.Floor(fx), cy = (int)MathF.Floor(fy);
        float best = float.MaxValue, second = float.MaxValue, shade = 0f;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j, wx = ((gx % cells) + cells) % cells, wy = ((gy % cells) + cells) % cells;
                float px = gx + Hash(wx, wy, seed), py = gy + Hash(wx, wy, seed + 1);
                float d = (px - fx) * (px - fx) + (py - fy) * (py - fy);
                if (d < best) { second = best; best = d; shade = Hash(wx, wy, seed + 2); }
                else if (d < second) second = d;
            }
        return (MathF.Sqrt(second) - MathF.Sqrt(best), shade);
    }

    /// <summary>Noise of <paramref name="cellsX"/> by <paramref name="cellsY"/> cells over the texture, wrapping both ways.</summary>
    private static float Stretched(int x, int y, int cellsX, int cellsY, int seed) =>
        Value((x + 0.5f) * cellsX / Size, (y + 0.5f) * cellsY / Size, cellsX, cellsY, seed);

    /// <summary>1 at a stripe's centre, falling off smoothly to 0 at its half width.</summary>
    private static float Band(float u, float centre, float halfWidth)
    {
        float t = 1f - MathF.Abs(u - centre) / halfWidth;
        return t <= 0f ? 0f : t * t * (3f - 2f * t);
    }

    private static ColorRgba Mix(ColorRgba a, ColorRgba b, float t) => ColorRgba.Lerp(a, b, t);
}
