using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>The square of ground, seen from the sun, that the shadow map covers this frame: a box
/// <see cref="Radius"/> metres either side of a point a little ahead of the camera, so the shadows stay
/// sharp where the player looks. Its centre moves in whole texels of the map, so shadow edges stand
/// still while the camera moves instead of crawling.</summary>
public readonly struct ShadowBox
{
    /// <summary>How far towards the sun beyond the box casters are still caught (tall trees, a low sun).</summary>
    public const float SunwardReach = 120f;

    /// <summary>The box's depth along the sunlight past its centre: ground below it, the long fall of a low sun.</summary>
    private const float DepthPast = 5f;

    private const float Near = 1f;

    private ShadowBox(Matrix4x4 view, Matrix4x4 projection, float radius, float depthRange)
    {
        View = view;
        Projection = projection;
        Radius = radius;
        DepthRange = depthRange;
    }

    /// <summary>World to the sun's eye space: x right, y up across the light, looking down -z (OpenGL's way).</summary>
    public Matrix4x4 View { get; }

    /// <summary>The orthographic projection of the box to clip space (depth -1 at the sun's side).</summary>
    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Half the side of the square, in metres.</summary>
    public float Radius { get; }

    /// <summary>Metres from the near to the far face, along the sunlight.</summary>
    public float DepthRange { get; }

    /// <summary>The box for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>,
    /// for sunlight travelling along <paramref name="sunDirection"/>, drawn into a map <paramref name="size"/> texels square.</summary>
    public static ShadowBox Fit(Vector3 eye, Vector3 forward, Vector3 sunDirection, float radius, int size)
    {
        var f = Vector3.Normalize(sunDirection);
        var across = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(across, f));
        var up = Vector3.Cross(f, right);

        // Centred ahead of the camera: what is behind it is little seen, what is ahead is.
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var center = eye + ahead * (radius * 0.6f);

        float texel = 2f * radius / size;
        float x = MathF.Round(Vector3.Dot(center, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(center, up) / texel) * texel;
        float back = radius + SunwardReach;
        var origin = right * x + up * y + f * (Vector3.Dot(center, f) - back);

        var view = new Matrix4x4(
            right.X, up.X, -f.X, 0,
            right.Y, up.Y, -f.Y, 0,
            right.Z, up.Z, -f.Z, 0,
            -Vector3.Dot(origin, right), -Vector3.Dot(origin, up), Vector3.Dot(origin, f), 1);

        // A low sun lays the ground out long across the light: reach as deep as the square's ground goes.
        float lowSun = MathF.Min(MathF.Sqrt(MathF.Max(0f, 1f - f.Y * f.Y)) / MathF.Max(MathF.Abs(f.Y), 0.1f), 10f);
        float far = back + radius * (1f + lowSun) + DepthPast;
        var projection = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, -2f / (far - Near), 0,
            0, 0, -(far + Near) / (far - Near), 1);
        return new ShadowBox(view, projection, radius, far - Near);
    }

    /// <summary>Where the light through <paramref name="point"/> leaves the box on its far side: no shadow
    /// cast at the point can fall beyond it.</summary>
    internal Vector3 FarAlongLight(Vector3 point)
    {
        float depth = -Vector3.Transform(point, View).Z;
        var light = -new Vector3(View.M13, View.M23, View.M33);
        return point + light * MathF.Max(0f, Near + DepthRange - depth);
    }

    /// <summary>False only when a sphere lies wholly outside the box: it can neither throw a shadow into it
    /// nor be shadowed from the map (the lit shader finds nothing there).</summary>
    internal bool Touches(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, View);
        float reach = Radius + radius;
        return MathF.Abs(p.X) <= reach && MathF.Abs(p.Y) <= reach && -p.Z >= Near - radius && -p.Z <= Near + DepthRange + radius;
    }
}
