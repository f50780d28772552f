using System.Numerics;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Scenes;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Draws the sun's shadow map for a frame: the box is fitted ahead of the camera, the world
/// renderer offers what may cast into it, and those casters are drawn, depth only, into the map the lit
/// shader then reads. The map of the quality in use is made on first use; one of a quality left is let go.</summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Things whose radius looks smaller than this from the camera cast no shadow worth drawing.</summary>
    private const float SmallestAngle = 0.004f;

    /// <summary>Below this elevation (sine of it) the sun is too low for shadows: they would be endless streaks.</summary>
    private const float LowestSun = 0.08f;

    private readonly DebugLog _log;
    private readonly List<Caster> _casters = new();
    private ShadowQuality _mapQuality;
    private ShadowMap? _kept;
    private bool _failed;
    private ShaderProgram? _depth;
    private ShadowMap? _map;
    private Frustum _view;

    public ShadowPass(DebugLog log) => _log = log;

    /// <summary>This frame's box; meaningful while there is a <see cref="Map"/>.</summary>
    public ShadowBox Box { get; private set; }

    /// <summary>Whether a mesh drawn this frame needs the shadow map: there is one and the mesh lies in its box.
    /// One outside it is drawn without, which saves every one of its pixels the lookup that would find it lit.</summary>
    public bool Shadows(Vector3 center, float radius) => _map is not null && Box.Touches(center, radius);

    /// <summary>The map drawn this frame, or null when it draws no shadows.</summary>
    public ShadowMap? Map => _map;

    /// <summary>Texels square and metres covered either side of the box's centre, by quality.</summary>
    public static (int Size, float Radius) Settings(ShadowQuality quality) =>
        quality == ShadowQuality.High ? (1536, 36f) : (1024, 30f);

    /// <summary>Starts a frame: fits the box when shadows are on and the sun stands high enough.</summary>
    public void Begin(ShadowQuality quality, SceneEnvironment env, Vector3 eye, Vector3 forward, Frustum view)
    {
        _view = view;
        _casters.Clear();
        _map = null;
        var sun = env.SunRay;
        if (quality == ShadowQuality.Off || -sun.Y < LowestSun || MapFor(quality) is not { } map) return;
        _map = map;
        Box = ShadowBox.Fit(eye, forward, sun, Settings(quality).Radius, map.Size);
    }

    /// <summary>Takes a caster if it can throw a shadow into the box where the camera sees it (the caster swept
    /// along the light to the box's far side meets the view) and is not too small to see from
    /// <paramref name="distance"/> metres. A truck on a stand behind the camera is left out of the map.</summary>
    public void Offer(MeshRenderer renderer, Matrix4x4 world, Vector3 center, float radius, float distance)
    {
        if (_map is null || !renderer.CastsShadows) return;
        if (radius < (distance - radius) * SmallestAngle || !Box.Touches(center, radius)) return;
        if (!_view.MayContain(center, Box.FarAlongLight(center), radius)) return;
        // A shadow is softer than the thing itself: the detail the camera would see twice as far off will do.
        if (renderer.MeshAt(MathF.Min(2f * MathF.Max(0f, distance - radius), renderer.MaxDistance)) is not { } mesh) return;
        _casters.Add(new Caster(mesh, world));
    }

    /// <summary>Draws the casters offered into the map, through the caller's mesh cache; returns the draw calls and triangles.</summary>
    public (int DrawCalls, int Triangles) Render(GpuCache<Mesh, GpuMesh> meshes, IDrawRecorder? recorder)
    {
        if (_map is not { } map) return (0, 0);
        _depth ??= DepthShader();
        recorder?.Shadow(Box, map.Size);
        BeginDraw(map, Box);
        int calls = 0, triangles = 0;
        foreach (var caster in _casters)
        {
            var gpu = meshes.Get(caster.Mesh);
            _depth.Draw(gpu, caster.World);
            recorder?.Caster(caster.Mesh, caster.World);
            calls += gpu.Parts.Length;
            foreach (var part in gpu.Parts) triangles += part.TriangleCount;
        }
        EndDraw();
        return (calls, triangles);
    }

    public static ShaderProgram DepthShader() => new("shadow depth", DepthShaderSource.Vertex, DepthShaderSource.Fragment);

    /// <summary>Clears the map and sets the sun's view of the box; casters are drawn with the depth shader until <see cref="EndDraw"/>.</summary>
    public static void BeginDraw(ShadowMap map, ShadowBox box)
    {
        map.Begin();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(box.Projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(box.View.ToRaylib());
        Rlgl.EnableDepthTest();
        // The sun's view keeps the camera's winding: cull the same faces the camera does.
        Rlgl.SetCullFace(0);
    }

    public static void EndDraw()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        ShadowMap.End();
    }

    /// <summary>The map for a quality; null for good once the GL could not make one.</summary>
    private ShadowMap? MapFor(ShadowQuality quality)
    {
        if (_failed) return null;
        if (_kept is not null && _mapQuality == quality) return _kept;
        _kept?.Dispose();
        _kept = ShadowMap.Create(Settings(quality).Size, out var problem);
        _mapQuality = quality;
        if (_kept is null)
        {
            _failed = true;
            _log.Warn($"Shadows are off: the GL gave {problem} for the shadow map.");
        }
        return _kept;
    }

    public void Dispose()
    {
        _kept?.Dispose();
        _depth?.Dispose();
    }

    private readonly record struct Caster(Mesh Mesh, Matrix4x4 World);
}
