namespace Haulway.Engine.Rendering;

/// <summary>Value noise that wraps: the lattice repeats every <c>period</c> cells, so a texture made from
/// it meets itself seamlessly at its edges. The same seed and inputs always give the same value.</summary>
public static class TileNoise
{
    /// <summary>Smoothly interpolated lattice noise in 0..1 at (x, y), in lattice cells of a grid <paramref name="period"/> cells wide.</summary>
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    /// <summary>The same with a period of its own along each axis, for noise stretched one way (grain, tufts, brushing).</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        float a = Lattice(x0, y0, periodX, periodY, seed), b = Lattice(x0 + 1, y0, periodX, periodY, seed);
        float c = Lattice(x0, y0 + 1, periodX, periodY, seed), d = Lattice(x0 + 1, y0 + 1, periodX, periodY, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of <see cref="Value(float, float, int, int, int)"/> over a texture of <paramref name="size"/> pixels, the first
    /// <paramref name="cells"/> cells across it and each next one twice as fine and half as strong; 0..1.</summary>
    public static float Fractal(int px, int py, int size, int cells, int octaves, int seed)
    {
        float sum = 0f, weight = 0f, strength = 1f;
        for (int o = 0; o < octaves; o++, cells *= 2, strength *= 0.5f)
        {
            float scale = cells / (float)size;
            sum += strength * Value((px + 0.5f) * scale, (py + 0.5f) * scale, cells, seed + o * 7919);
            weight += strength;
        }
        return sum / weight;
    }

    /// <summary>A value in 0..1 for one pixel, with no smoothing: grit, pebbles, speckles.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Lattice(int x, int y, int periodX, int periodY, int seed) => Hash(Wrap(x, periodX), Wrap(y, periodY), seed);

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
