using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>Camera matrices for the world's left-handed frame (+X right, +Y up, +Z forward), in
/// System.Numerics row-vector form. The view mirrors Z into the right-handed eye space that OpenGL
/// projects (looking down -Z), which also reverses the on-screen winding of every triangle.</summary>
public static class ViewTransform
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An OpenGL perspective (clip depth -1 at near, 1 at far); <paramref name="fovDegrees"/> is vertical.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / MathF.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where a world point lands on a surface of <paramref name="surface"/> pixels (y down),
    /// or null when it is behind the camera.</summary>
    public static Vector2? ToScreen(Vector3 world, Matrix4x4 viewProjection, Vector2 surface)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f) return null;
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * surface.X, (1f - ndc.Y) * 0.5f * surface.Y);
    }
}
