using System.Numerics;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A see-through colour over the whole world, as a menu screen dims what lies behind it. The world's
/// shaders mix it into every pixel they write instead of a full screen of pixels being blended over
/// afterwards: on a software renderer that blend alone costs a tenth of a menu's frame. The mix is the
/// blend's own sum, so the picture is the same. <see cref="None"/> leaves colours as they are.</summary>
internal readonly record struct ScreenVeil(Vector3 Color, float Strength)
{
    public static ScreenVeil None => default;

    public static ScreenVeil Of(ColorRgba color) => new(color.ToVector3(), color.A / 255f);

    /// <summary>The shaders' uniform: the colour and, last, how much of it.</summary>
    public Vector4 Uniform => new(Color, Strength);

    /// <summary>A colour as it shows through the veil.</summary>
    public ColorRgba Over(ColorRgba color)
    {
        if (Strength <= 0f) return color;
        var mixed = Vector3.Lerp(color.ToVector3(), Color, Strength) * 255f + new Vector3(0.5f);
        return new ColorRgba((byte)mixed.X, (byte)mixed.Y, (byte)mixed.Z, color.A);
    }
}
