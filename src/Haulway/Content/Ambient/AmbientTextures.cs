using Haulway.Engine.Rendering;

namespace Haulway.Content.Ambient;

/// <summary>The chevron boards' texture, made in code; it tiles seamlessly along the way it scrolls.</summary>
public static class AmbientTextures
{
    public static readonly ColorRgba ChevronYellow = new(255, 204, 0);
    public static readonly ColorRgba ChevronBlack = new(22, 22, 24);

    /// <summary>Two yellow chevrons pointing right (+U) on black, one texture width apart.</summary>
    public static Texture Chevrons() => Texture.Generate("Chevrons", 64, 32, (x, y) =>
    {
        // A chevron is a V on its side: the stroke's centre moves left as the row leaves the middle.
        float fromMiddle = MathF.Abs(y + 0.5f - 16f);
        float u = (x + 0.5f + fromMiddle) % 32f;
        return u is >= 10f and < 22f ? ChevronYellow : ChevronBlack;
    });
}
