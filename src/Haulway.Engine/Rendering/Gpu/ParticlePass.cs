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
    /// <summary>Particles nearer the eye than this are left out, and fade in up to <see cref="NearFade"/>:
    /// a puff over the lens would fill the screen (and cost a whole screen of blending) for nothing.</summary>
    private const float NearCull = 2f, NearFade = 6f;
    /// <summary>A sprite is never wider than this share of its distance (a fifth of the screen's height).</summary>
    private const float MaxSizePerMetre = 0.25f;

    private readonly ShaderProgram _shader;
    private readonly QuadBatch _particles = new(ParticleSystem.DefaultParticleCap);
    private readonly QuadBatch _marks = new(ParticleSystem.DefaultMarkCap);
    private readonly int _lightTint, _fogColor, _fogDensity, _veil, _viewPos, _roundShape;

    public ParticlePass()
    {
        _shader = new ShaderProgram("particle", ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
        _lightTint = _shader.Location("lightTint");
        _fogColor = _shader.Location("fogColor");
        _fogDensity = _shader.Location("fogDensity");
        _veil = _shader.Location("veil");
        _viewPos = _shader.Location("viewPos");
        _roundShape = _shader.Location("roundShape");
    }

    /// <summary>Told of every mark and particle drawn, when set.</summary>
    public IEffectsRecorder? Recorder { get; set; }

    /// <summary>Draw calls and triangles of the last frame's marks and particles.</summary>
    public FrameStats Stats { get; private set; }

    /// <summary>Starts a frame's marks and particles, seen through <paramref name="veil"/>.</summary>
    public void BeginFrame(ScreenVeil veil = default)
    {
        Stats = default;
        _shader.Set(_veil, veil.Uniform);
    }

    public void DrawMarks(SceneManager scenes, SceneEnvironment env, Vector3 eye)
    {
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
                Add(_marks, new EffectQuad(a, b, mark.To + across + lift, mark.To - across + lift, ColorOf(mark.Color, pool.Opacity(mark))), env, eye, round: false);
            }
        }
        Flush(_marks, env, eye, round: false);
    }

    /// <summary>Pixels of sprite the particles may cover in a frame, or null for no limit. Blending is what
    /// particles cost on a software renderer, so there a thick cloud is drawn with smaller, denser puffs
    /// rather than more of them.</summary>
    public float? FillBudget { get; set; }

    /// <summary>A third of a screen of 1280×720: under a millisecond of blending on the software renderer.</summary>
    public const float SoftwareFillBudget = 300_000f;

    /// <param name="scenes">The scenes whose particle systems are drawn.</param>
    /// <param name="env">The scene's light and fog.</param>
    /// <param name="eye">The camera's position.</param>
    /// <param name="cameraRotation">The camera's rotation, which the puffs face.</param>
    /// <param name="focalPixels">Pixels a metre spans at a metre ahead of the eye.</param>
    public void DrawParticles(SceneManager scenes, SceneEnvironment env, Vector3 eye, Quaternion cameraRotation, float focalPixels)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var ahead = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var systems = scenes.FindComponents<ParticleSystem>();

        float shrink = FillBudget is { } budget ? ShrinkToBudget(systems, eye, ahead, focalPixels, budget) : 1f;
        float thicken = MathF.Min(1f / shrink, 1.6f);

        _particles.Begin();
        foreach (var system in systems)
            foreach (ref readonly var p in system.Particles.Live)
            {
                if (!Visible(p, eye, ahead, out float size, out _, out float opacity)) continue;
                float half = size * shrink * 0.5f;
                var r = right * half;
                var u = up * half;
                var c = p.Position;
                Add(_particles, new EffectQuad(c - r - u, c + r - u, c + r + u, c - r + u, ColorOf(p.Style.Color, opacity * thicken)), env, eye, round: true);
            }
        Flush(_particles, env, eye, round: true);
    }

    /// <summary>Draws recorded quads as <see cref="DrawParticles"/> (<paramref name="round"/>) or <see cref="DrawMarks"/> drew them.</summary>
    public void Replay(IEnumerable<EffectQuad> quads, bool round, SceneEnvironment env, Vector3 eye)
    {
        var batch = round ? _particles : _marks;
        batch.Begin();
        foreach (var quad in quads) Add(batch, quad, env, eye, round);
        Flush(batch, env, eye, round);
    }

    private void Add(QuadBatch batch, in EffectQuad quad, SceneEnvironment env, Vector3 eye, bool round)
    {
        Room(batch, env, eye, round);
        batch.Add(quad.A, quad.B, quad.C, quad.D, quad.Color);
        Recorder?.Quad(round, quad);
    }

    /// <summary>Whether a particle is drawn, and at what width and opacity: none too near the eye or too faint,
    /// fading in with distance, never wider than a share of its distance.</summary>
    // The screen area the visible sprites would cover, and the scale that brings it within the budget.
    private static float ShrinkToBudget(IReadOnlyList<ParticleSystem> systems, Vector3 eye, Vector3 ahead, float focalPixels, float budget)
    {
        float area = 0f;
        foreach (var system in systems)
            foreach (ref readonly var p in system.Particles.Live)
                if (Visible(p, eye, ahead, out float size, out float depth, out _))
                {
                    float pixels = size * focalPixels / depth;
                    area += pixels * pixels * 0.785f;
                }
        return area > budget ? MathF.Sqrt(budget / area) : 1f;
    }

    private static bool Visible(in Particle p, Vector3 eye, Vector3 ahead, out float size, out float depth, out float opacity)
    {
        depth = Vector3.Dot(p.Position - eye, ahead);
        size = 0f;
        opacity = 0f;
        if (depth < NearCull) return false;
        float near = Math.Clamp((depth - NearCull) / (NearFade - NearCull), 0f, 1f);
        opacity = p.Opacity * near * near;
        if (opacity < 0.01f) return false;
        size = MathF.Min(p.Size, depth * MaxSizePerMetre);
        return true;
    }

    private static Color ColorOf(ColorRgba color, float opacity) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(opacity * 255f + 0.5f, 0f, 255f));

    /// <summary>A batch sized for one system's pool fills when several systems are live: what it holds is
    /// drawn then, and it takes the rest from empty.</summary>
    private void Room(QuadBatch batch, SceneEnvironment env, Vector3 eye, bool round)
    {
        if (!batch.IsFull) return;
        Flush(batch, env, eye, round);
        batch.Begin();
    }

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
        var sun = env.SunRay;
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
