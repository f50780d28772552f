using Haulway.Engine.Rendering;

namespace Haulway.Content.Ambient;

/// <summary>The textures of the moving surfaces, made in code. Each tiles seamlessly along the way it scrolls.</summary>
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

    /// <summary>Water: deep blue with lighter ripple bands that wander across, tiling in both directions.</summary>
    public static Texture Water() => Texture.Generate("WaterRipples", 64, 64, (x, y) =>
    {
        double a = 2 * Math.PI * x / 64, b = 2 * Math.PI * y / 64;
        double wave = Math.Sin(2 * b + Math.Sin(a) * 1.5) * 0.5 + Math.Sin(3 * b - 2 * a) * 0.3 + Math.Sin(a + 5 * b) * 0.2;
        float light = (float)Math.Clamp((wave + 1) / 2, 0, 1);
        var deep = new ColorRgba(34, 86, 122);
        var crest = new ColorRgba(120, 180, 204);
        return ColorRgba.Lerp(deep, crest, light * light * light);
    });

    /// <summary>Mud: brown with darker ruts and glistening wet streaks running along V.</summary>
    public static Texture Mud() => Texture.Generate("MudFlow", 64, 64, (x, y) =>
    {
        double a = 2 * Math.PI * x / 64, b = 2 * Math.PI * y / 64;
        double rut = Math.Sin(4 * a + Math.Sin(b) * 0.8);
        double sheen = Math.Sin(b * 2 + a * 3) * Math.Sin(a * 5 - b);
        var mud = ColorRgba.Lerp(new ColorRgba(92, 68, 44), new ColorRgba(64, 46, 30), (float)((rut + 1) / 2));
        return sheen > 0.7 ? ColorRgba.Lerp(mud, new ColorRgba(150, 126, 98), (float)((sheen - 0.7) / 0.3)) : mud;
    });
}
