namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A strip of soft clouds to wrap around the sky: columns run once around the horizon
/// (and tile seamlessly), rows climb from the horizon to the zenith. Clear at both ends, so the
/// texture may repeat vertically.</summary>
internal static class CloudBands
{
    public const int Width = 512;
    public const int Height = 128;

    public static Texture Generate()
    {
        return Texture.Generate("Clouds", Width, Height, (x, y) =>
        {
            float up = y / (float)(Height - 1);
            // Most cloud sits low in the sky, as seen at a distance; none at the zenith or on the horizon line.
            float band = Smooth(0.02f, 0.12f, up) * (1f - Smooth(0.35f, 0.7f, up));
            float u = x / (float)Width;
            float density = Fbm(u, up * 0.5f, octaves: 5, seed: 7);
            float cover = Smooth(0.48f, 0.72f, density) * band;
            byte shade = (byte)(225 + 30 * Smooth(0.5f, 0.85f, density));
            return new ColorRgba(shade, shade, (byte)Math.Min(255, shade + 4), (byte)(cover * 235));
        });
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Octaves of lattice noise whose first coordinate wraps at 1, so the sky has no seam; the second
    // climbs the sky and never wraps.
    private static float Fbm(float u, float v, int octaves, int seed)
    {
        const int noWrap = 1 << 20;
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int i = 0, period = 8; i < octaves; i++, period *= 2, amplitude *= 0.5f)
        {
            sum += amplitude * TileNoise.Value(u * period, v * period, period, noWrap, seed + i);
            total += amplitude;
        }
        return sum / total;
    }
}
