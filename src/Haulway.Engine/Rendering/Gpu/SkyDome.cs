using System.Numerics;
using Haulway.Engine.Scenes;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A sphere around the camera on the far plane, drawn after the solid world where the depth buffer
/// is still clear (so no sky pixel is shaded under the ground), with the sky shader. Its colours follow the
/// scene's sky material and fog; "_Rotation" (degrees) turns the clouds.</summary>
internal sealed class SkyDome : IDisposable
{
    public const string RotationProperty = "_Rotation";

    private readonly ShaderProgram _shader;

    private readonly Texture2D _clouds;
    private readonly int _zenith, _horizon, _ground, _sunDirection, _sunColor, _rotation, _veil;

    /// <summary>The dome's mesh on the GPU (drawn once a frame).</summary>
    public GpuMesh Sphere { get; }

    public SkyDome()
    {
        _shader = new ShaderProgram("sky", SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        Sphere = GpuMesh.Upload(Shapes.Sphere(1f, 24, 48));
        _clouds = GpuTexture.Upload(CloudBands.Generate());
        // No mipmaps across the wrap-around seam of the azimuth, or a thin line shows there.
        Raylib.SetTextureFilter(_clouds, TextureFilter.Bilinear);
        _zenith = _shader.Location("zenithColor");
        _horizon = _shader.Location("horizonColor");
        _ground = _shader.Location("groundColor");
        _sunDirection = _shader.Location("sunDirection");
        _sunColor = _shader.Location("sunColor");
        _rotation = _shader.Location("rotation");
        _veil = _shader.Location("veil");
    }

    /// <summary>The colour straight up, at the horizon and below it, for a scene's environment.</summary>
    public static (ColorRgba Zenith, ColorRgba Horizon, ColorRgba Ground) Colors(SceneEnvironment env)
    {
        var zenith = env.Sky.Color;
        var horizon = ColorRgba.Lerp(ColorRgba.Lerp(zenith, ColorRgba.White, 0.35f), env.FogColor, 0.6f);
        return (zenith, horizon, env.FogColor.Scale(0.85f));
    }

    public void Draw(SceneEnvironment env, Vector3 cameraPosition, ScreenVeil veil = default)
    {
        var (zenith, horizon, ground) = Colors(env);
        _shader.Set(_zenith, zenith.ToVector3());
        _shader.Set(_horizon, horizon.ToVector3());
        _shader.Set(_ground, ground.ToVector3());
        _shader.Set(_sunDirection, env.SunRay);
        _shader.Set(_sunColor, env.SunColor.ToVector3());
        _shader.Set(_rotation, env.Sky.GetFloat(RotationProperty) / 360f);
        _shader.Set(_veil, veil.Uniform);
        _shader.SetSurface(ColorRgba.White, _clouds);

        // Its depth is the far plane's whatever its size, so a unit sphere round the eye will do.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _shader.Draw(Sphere, Matrix4x4.CreateTranslation(cameraPosition));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Sphere.Release();
        Raylib.UnloadTexture(_clouds);
        _shader.Dispose();
    }
}
