using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Scenes;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Draws the running scenes' <see cref="ParticleSystem"/>s: ground marks as strips just above
/// the ground once the solid world is drawn, and particles as sprites facing the camera after everything
/// see-through. Each is one batched draw that tests depth but writes none, so puffs blend over each
/// other in any order.</summary>
internal sealed class ParticlePass : IDisposable
{
    /// <summary>How far a mark floats above the ground it lies on, so the ground never shows through.</summary>
    private const float MarkLift = 0.025f;

    private readonly ShaderProgram _shader;
    private readonly QuadBatch _particles = new(ParticleSystem.DefaultParticleCap);
    private readonly QuadBatch _marks = new(ParticleSystem.DefaultMarkCap);
    private readonly int _lightTint, _fogColor, _fogDensity, _viewPos, _roundShape;

    public ParticlePass()
    {
        _shader = new ShaderProgram("particle", ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
        _lightTint = _shader.Location("lightTint");
        _fogColor = _shader.Location("fogColor");
        _fogDensity = _shader.Location("fogDensity");
        _viewPos = _shader.Location("viewPos");
        _roundShape = _shader.Location("roundShape");
    }

    /// <summary>Draw calls and triangles of the last frame's marks and particles.</summary>
    public FrameStats Stats { get; private set; }

    /// <summary>False leaves particles and marks out of the picture (to compare a frame with and without them).</summary>
    public bool Enabled { get; set; } = true;

    public void BeginFrame() => Stats = default;

    public void DrawMarks(SceneManager scenes, SceneEnvironment env, Vector3 eye)
    {
        if (!Enabled) return;
        _marks.Begin();
        foreach (var system in scenes.FindComponents<ParticleSystem>())
        {
            var pool = system.Marks;
            for (int i = 0; i < pool.Count; i++)
            {
                ref readonly var mark = ref pool[i];
                var along = mark.To - mark.From;
                var across = Vector3.Cross(mark.Normal, along);
                if (across.LengthSquared() < 1e-8f) continue;
                across = Vector3.Normalize(across) * (mark.Width * 0.5f);
                var lift = mark.Normal * MarkLift;
                var a = mark.From - across + lift;
                var b = mark.From + across + lift;
                _marks.Add(a, b, mark.To + across + lift, mark.To - across + lift, ColorOf(mark.Color, pool.Opacity(mark)));
            }
        }
        Flush(_marks, env, eye, round: false);
    }

    public void DrawParticles(SceneManager scenes, SceneEnvironment env, Vector3 eye, Quaternion cameraRotation)
    {
        if (!Enabled) return;
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        _particles.Begin();
        foreach (var system in scenes.FindComponents<ParticleSystem>())
            foreach (ref readonly var p in system.Particles.Live)
            {
                float half = p.Size * 0.5f;
                var r = right * half;
                var u = up * half;
                var c = p.Position;
                _particles.Add(c - r - u, c + r - u, c + r + u, c - r + u, ColorOf(p.Style.Color, p.Opacity));
            }
        Flush(_particles, env, eye, round: true);
    }

    private static Color ColorOf(ColorRgba color, float opacity) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(opacity * 255f + 0.5f, 0f, 255f));

    private void Flush(QuadBatch batch, SceneEnvironment env, Vector3 eye, bool round)
    {
        if (batch.Count == 0) return;
        _shader.Set(_lightTint, LightTint(env));
        _shader.Set(_fogColor, env.FogColor.ToVector3());
        _shader.Set(_fogDensity, MathF.Max(0f, env.FogDensity));
        _shader.Set(_viewPos, eye);
        _shader.Set(_roundShape, round ? 1f : 0f);
        _shader.SetSurface(ColorRgba.White, _shader.DefaultTexture);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        int triangles = batch.Draw(_shader);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Stats = new FrameStats(Stats.DrawCalls + 1, Stats.Triangles + triangles);
    }

    /// <summary>Dust and smoke scatter light: the ambient and a share of the sun, by how high it stands.</summary>
    private static Vector3 LightTint(SceneEnvironment env)
    {
        var sun = env.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(env.SunDirection) : -Vector3.UnitY;
        var tint = env.Ambient.ToVector3() + env.SunColor.ToVector3() * (0.55f + 0.35f * MathF.Max(0f, -sun.Y));
        return Vector3.Min(tint, new Vector3(1.05f));
    }

    public void Dispose()
    {
        _particles.Dispose();
        _marks.Dispose();
        _shader.Dispose();
    }
}
