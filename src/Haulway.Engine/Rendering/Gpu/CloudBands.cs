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
        var noise = new PeriodicNoise(seed: 7);
        return Texture.Generate("Clouds", Width, Height, (x, y) =>
        {
            float up = y / (float)(Height - 1);
            // Most cloud sits low in the sky, as seen at a distance; none at the zenith or on the horizon line.
            float band = Smooth(0.02f, 0.12f, up) * (1f - Smooth(0.35f, 0.7f, up));
            float u = x / (float)Width;
            float density = noise.Fbm(u, up * 0.5f, octaves: 5);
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

    /// <summary>Value noise whose first coordinate wraps at 1, so the sky has no seam.</summary>
    private sealed class PeriodicNoise(int seed)
    {
        public float Fbm(float u, float v, int octaves)
        {
            float sum = 0f, amplitude = 0.5f, total = 0f;
            int period = 8;
            for (int i = 0; i < octaves; i++)
            {
                sum += amplitude * Value(u * period, v * period, period);
                total += amplitude;
                amplitude *= 0.5f;
                period *= 2;
            }
            return sum / total;
        }

        private float Value(float x, float y, int period)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            fx = fx * fx * (3f - 2f * fx);
            fy = fy * fy * (3f - 2f * fy);
            float a = Hash(x0, y0, period), b = Hash(x0 + 1, y0, period);
            float c = Hash(x0, y0 + 1, period), d = Hash(x0 + 1, y0 + 1, period);
            return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
        }

        private float Hash(int x, int y, int period)
        {
            x = ((x % period) + period) % period;
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
