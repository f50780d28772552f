/*
 * Holds a colour as four bytes and derives others from it as new values, cutting fractional
 * channel results down to whole bytes instead of rounding.
 */
namespace Haulway.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct ColorRgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly ColorRgba White = new(255, 255, 255);
    public static readonly ColorRgba Black = new(0, 0, 0);
    public static readonly ColorRgba Clear = new(0, 0, 0, 0);
    public static readonly ColorRgba Red = new(220, 50, 47);
    public static readonly ColorRgba Green = new(70, 190, 80);
    public static readonly ColorRgba Yellow = new(250, 210, 40);

    public ColorRgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Each channel times a factor, clamped; alpha unchanged.</summary>
    public ColorRgba Scale(float factor) =>
        new((byte)Math.Clamp(R * factor, 0, 255), (byte)Math.Clamp(G * factor, 0, 255), (byte)Math.Clamp(B * factor, 0, 255), A);

    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t)
    {
        // Keeps each result between its two end values, so the byte casts cannot wrap.
        t = Math.Clamp(t, 0f, 1f);
        // Byte differences are ints and may be negative: 200 to 100 at t = 0.25 gives 200 - 25 =
        // 175.
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
