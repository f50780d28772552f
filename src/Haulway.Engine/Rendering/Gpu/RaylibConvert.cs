using System.Numerics;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this ColorRgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Colour as 0..1 floats for a shader uniform.</summary>
    public static Vector3 ToVector3(this ColorRgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>System.Numerics matrices act on row vectors; raylib's on column vectors, so every
    /// matrix handed over is transposed.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
