using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>A contact shadow as the lit shader takes it: the transform from the world into its footprint's
/// frame (centred on the footprint) and its shape (half width, half length, ground height, strength).
/// A strength of zero darkens nothing.</summary>
public readonly record struct ContactShade(Matrix4x4 WorldToFootprint, Vector4 Shape)
{
    /// <summary>The shade of <paramref name="shadow"/>, or none for no shadow or an object squashed flat.</summary>
    public static ContactShade Of(ContactShadow? shadow)
    {
        if (shadow is null || !Matrix4x4.Invert(shadow.Object.WorldMatrix, out var toLocal)) return default;
        return new ContactShade(toLocal * Matrix4x4.CreateTranslation(-shadow.Center.X, 0f, -shadow.Center.Y),
            new Vector4(shadow.HalfSize, shadow.Ground, Math.Clamp(shadow.Strength, 0f, 1f)));
    }
}
