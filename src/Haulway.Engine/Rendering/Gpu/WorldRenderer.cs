using System.Numerics;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Scenes;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Draws the world through the current camera: every enabled mesh renderer on an active object,
/// opaque ones first from near to far (the ground after the rest), then the sky where nothing covers it,
/// then see-through ones from far to near.</summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    /// <summary>Half the angle a pixel spans at 720 lines and 60° of view, in radians: things whose
    /// radius looks smaller than this are skipped.</summary>
    private const float SmallestAngle = 0.0007f;
    private static readonly Material FallbackMaterial = new("Default", new ColorRgba(200, 200, 200));

    private readonly LitBuilds _lit = new();
    private ContactShadow? _contact;
    private (Vector3 Center, float Radius) _contactReach;
    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(GpuMesh.Upload, m => m.Release());
    private readonly GpuCache<Texture, Texture2D> _textures;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _under = new();
    private readonly List<DrawItem> _seeThrough = new();
    private readonly ShadowPass _shadows;
    private readonly ParticlePass _effects = new();
    private readonly ScreenMask _mask = new();
    private SkyDome? _sky;
    private int _drawCalls, _triangles;
    private IDrawRecorder? _recorder;

    public WorldRenderer(GpuCache<Texture, Texture2D> textures, DebugLog log)
    {
        _textures = textures;
        _lit.For(contact: false);
        _shadows = new ShadowPass(log);
    }

    /// <summary>The meshes on the GPU, kept by the mesh each copies.</summary>
    public GpuCache<Mesh, GpuMesh> Meshes => _meshes;

    /// <summary>Meshes on the GPU right now (for tests and figures).</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>What the last frame drew.</summary>
    public FrameStats Stats => new(_drawCalls, _triangles);

    /// <summary>The particles and ground marks, drawn within the world.</summary>
    public ParticlePass Effects => _effects;

    /// <summary>Told of every view and mesh drawn, when set (and of the marks and particles, when it takes them).</summary>
    public IDrawRecorder? Recorder
    {
        get => _recorder;
        set
        {
            _recorder = value;
            _effects.Recorder = value as IEffectsRecorder;
        }
    }

    /// <summary>Draws the world with the sun's shadows at <paramref name="shadows"/>, seen through <paramref name="veil"/>,
    /// and not where <paramref name="hidden"/> draws (the opaque UI to be painted over it; see <see cref="ScreenMask"/>),
    /// into <paramref name="target"/> (of <paramref name="surface"/>'s size) when one is given, else into the window.</summary>
    public void Draw(SceneManager scenes, Vector2 surface, ShadowQuality shadows, ScreenVeil veil, Action? hidden = null, WorldTarget? target = null)
    {
        _drawCalls = 0;
        _triangles = 0;
        Recorder?.BeginFrame();
        var env = scenes.Active.Environment;
        var camera = Camera.Current(scenes);
        if (camera is null)
        {
            target?.Begin();
            Raylib.ClearBackground(veil.Over(env.Background).ToRaylib());
            target?.End();
            return;
        }
        var eye = camera.Object.Position;
        var view = ViewTransform.View(eye, camera.Object.Rotation);
        var projection = ViewTransform.Perspective(camera.FieldOfView, surface.X / MathF.Max(1f, surface.Y), camera.Near, camera.Far);
        var frustum = new Frustum(view * projection);
        _shadows.Begin(shadows, env, eye, Vector3.Transform(Vector3.UnitZ, camera.Object.Rotation), frustum);
        Collect(scenes, frustum, eye);
        var (shadowCalls, shadowTriangles) = _shadows.Render(_meshes, Recorder);
        _drawCalls += shadowCalls;
        _triangles += shadowTriangles;

        // After the shadow map, whose own target ends by going back to the window.
        target?.Begin();
        Raylib.ClearBackground(veil.Over(env.DrawSky ? SkyDome.Colors(env).Horizon : env.Background).ToRaylib());
        if (hidden is not null) _mask.Write(hidden);
        Begin3D(view, projection);
        Recorder?.View(view, projection, eye, env);

        _contact = LitLighting.Nearest(scenes.FindComponents<ContactShadow>(), eye);
        var contactShade = ContactShade.Of(_contact);
        _lit.BeginFrame(env, eye, veil, _shadows.Map, _shadows.Box, contactShade);
        if (_contact is not null)
        {
            var (center, radius) = LitLighting.Reach(_contact);
            _contactReach = (center, radius * MaxScale(_contact.Object.WorldMatrix));
            Recorder?.Contact(contactShade);
        }
        // The view's mirror turns our outward (counter-clockwise) faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);
        // Near to far, and the ground after everything on it, so what hides a surface is drawn first and
        // the hidden pixels are never shaded (the depth test throws them out before the shader runs).
        _opaque.Sort(NearToFar);
        _under.Sort(NearToFar);
        foreach (var item in _opaque) DrawOne(item);
        foreach (var item in _under) DrawOne(item);
        if (env.DrawSky)
        {
            (_sky ??= new SkyDome()).Draw(env, eye, veil);
            Count(_sky.Sphere);
        }
        _effects.BeginFrame(veil);
        _effects.DrawMarks(scenes, env, eye);
        _seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var item in _seeThrough) DrawOne(item);
        Rlgl.EnableDepthMask();
        _effects.DrawParticles(scenes, env, eye, camera.Object.Rotation, surface.Y * projection.M22 / 2f);
        _drawCalls += _effects.Stats.DrawCalls;
        _triangles += _effects.Stats.Triangles;
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        target?.End();
    }

    /// <summary>Makes ahead what drawing a scene with <paramref name="env"/> would make on its first frame:
    /// the sky (its shader and its cloud texture).</summary>
    public void Ready(SceneEnvironment env)
    {
        if (env.DrawSky) _sky ??= new SkyDome();
    }

    /// <summary>Called once a frame after drawing, so unused GPU copies age out (at once after a scene change).</summary>
    public void EndFrame(bool sceneChanged) => _meshes.EndFrame(sceneChanged);

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRaylib());
        Rlgl.EnableDepthTest();
    }

    private static readonly Comparison<DrawItem> NearToFar = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order);

    private void Collect(SceneManager scenes, Frustum frustum, Vector3 eye)
    {
        _opaque.Clear();
        _under.Clear();
        _seeThrough.Clear();
        foreach (var scene in scenes.RunningScenes)
            foreach (var component in scene.Index.Exactly<MeshRenderer>())
            {
                var renderer = (MeshRenderer)component;
                if (renderer.Mesh is not { } full || !renderer.IsActiveAndEnabled) continue;
                var world = renderer.Object.WorldMatrix;
                var center = Vector3.Transform(full.Bounds.Center, world);
                float radius = full.Bounds.Size.Length() * 0.5f * MaxScale(world);
                float distance = Vector3.Distance(center, eye);
                var material = renderer.Material ?? FallbackMaterial;
                bool seeThrough = material.Color.A < 255;
                if (!seeThrough && !material.Unlit) _shadows.Offer(renderer, world, center, radius, distance);
                if (!frustum.MayContain(center, radius)) continue;
                // Smaller than about a pixel at this distance: not worth a draw.
                if (radius < (distance - radius) * SmallestAngle) continue;
                if (renderer.MeshAt(MathF.Max(0f, distance - radius)) is not { } mesh) continue;
                var item = new DrawItem(mesh, material, world, distance * distance, _opaque.Count + _under.Count + _seeThrough.Count, center, radius);
                (seeThrough ? _seeThrough : renderer.LiesUnder ? _under : _opaque).Add(item);
            }
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void DrawOne(DrawItem item)
    {
        var material = item.Material;
        bool contact = InContactReach(item);
        bool shadowed = _shadows.Shadows(item.Center, item.Radius);
        var lit = _lit.For(contact, shadowed);
        lit.SetMaterial(material, material.Texture is { } t ? _textures.Get(t) : lit.Shader.DefaultTexture);
        var gpu = _meshes.Get(item.Mesh);
        lit.Shader.Draw(gpu, item.World);
        Count(gpu);
        Recorder?.Draw(item.Mesh, material, item.World, contact, shadowed);
    }

    private bool InContactReach(DrawItem item) =>
        _contact is not null && !item.Material.Unlit
        && Vector3.Distance(item.Center, _contactReach.Center) < item.Radius + _contactReach.Radius;

    private void Count(GpuMesh mesh)
    {
        _drawCalls += mesh.Parts.Length;
        foreach (var part in mesh.Parts) _triangles += part.TriangleCount;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _effects.Dispose();
        _shadows.Dispose();
        _mask.Dispose();
        _sky?.Dispose();
        _lit.Dispose();
    }

    /// <summary>One mesh to draw; <see cref="Order"/> is its place in the scene, so equally far meshes keep
    /// one order from frame to frame (surfaces lying on each other never swap).</summary>
    private readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float Distance, int Order, Vector3 Center, float Radius);
}
