using System.Diagnostics;
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Raylib_cs;
using Material = Haulway.Engine.Rendering.Material;
using Mesh = Haulway.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using Texture = Haulway.Engine.Rendering.Texture;

namespace Haulway.Bench;

/// <summary>The floor a frame of the engine is measured against: a plain raylib loop, in its own window
/// with the same flags, that draws the recorded frames (the same meshes, materials and camera path) with
/// the engine's shaders and nothing else: no scene, no game step, no UI.</summary>
internal static unsafe class BareLoop
{
    /// <summary>Draws every recorded frame once after a warm-up pass; the frame times in ms.</summary>
    public static List<double> Run(DrawRecording recording, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Haulway bare loop");
        Raylib.SetTargetFPS(0);
        var meshes = new Dictionary<Mesh, GpuMesh>(ReferenceEqualityComparer.Instance);
        var textures = new Dictionary<Texture, Texture2D>(ReferenceEqualityComparer.Instance);
        var lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        var sky = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        var skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        var white = litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        var dome = GpuMesh.Upload(Shapes.Sphere(1f, 24, 48));
        var clouds = GpuTexture.Upload(CloudBands.Generate());
        Raylib.SetTextureFilter(clouds, TextureFilter.Bilinear);
        foreach (var item in recording.Items)
        {
            if (!meshes.ContainsKey(item.Mesh)) meshes.Add(item.Mesh, GpuMesh.Upload(item.Mesh));
            if (item.Material.Texture is { } t && !textures.ContainsKey(t)) textures.Add(t, GpuTexture.Upload(t));
        }

        var times = new List<double>();
        for (int pass = 0; pass < 2; pass++)
            foreach (var frame in recording.Frames)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                if (frame.HasView) DrawWorld(frame, recording, lit, ref litMaterial, sky, ref skyMaterial, white, dome, clouds, meshes, textures);
                else Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
                if (pass == 1) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

        foreach (var m in meshes.Values) m.Release();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        dome.Release();
        Raylib.UnloadTexture(clouds);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(sky);
        Raylib.CloseWindow();
        return times;
    }

    private static void DrawWorld(DrawRecording.Frame frame, DrawRecording recording, Shader lit, ref RlMaterial litMaterial, Shader sky,
        ref RlMaterial skyMaterial, Texture2D white, GpuMesh dome, Texture2D clouds, Dictionary<Mesh, GpuMesh> meshes, Dictionary<Texture, Texture2D> textures)
    {
        var look = frame.Look;
        var env = new Haulway.Engine.Scenes.SceneEnvironment
        {
            FogColor = look.FogColor, Sky = new Material("Sky", look.SkyColor),
        };
        var (zenith, horizon, ground) = SkyDome.Colors(env);
        Raylib.ClearBackground((look.DrawSky ? horizon : look.Background).ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(frame.Projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(frame.View.ToRaylib());
        Rlgl.EnableDepthTest();

        if (look.DrawSky)
        {
            Set(sky, "zenithColor", zenith.ToVector3());
            Set(sky, "horizonColor", horizon.ToVector3());
            Set(sky, "groundColor", ground.ToVector3());
            Set(sky, "sunDirection", Vector3.Normalize(look.SunDirection));
            Set(sky, "sunColor", look.SunColor.ToVector3());
            Set(sky, "rotation", look.SkyRotation / 360f);
            skyMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = clouds;
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            var at = (Matrix4x4.CreateScale(750f) * Matrix4x4.CreateTranslation(frame.Eye)).ToRaylib();
            foreach (var part in dome.Parts) Raylib.DrawMesh(part, skyMaterial, at);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Rlgl.EnableDepthTest();
        }

        Set(lit, "sunDirection", Vector3.Normalize(look.SunDirection));
        Set(lit, "sunColor", look.SunColor.ToVector3());
        Set(lit, "ambientColor", look.Ambient.ToVector3());
        Set(lit, "fogColor", look.FogColor.ToVector3());
        Set(lit, "fogDensity", look.FogDensity);
        Set(lit, "viewPos", frame.Eye);
        Rlgl.SetCullFace(0);
        for (int i = frame.First; i < frame.First + frame.Count; i++)
        {
            var item = recording.Items[i];
            var m = item.Material;
            bool seeThrough = m.Color.A < 255;
            if (seeThrough) Rlgl.DisableDepthMask();
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = m.Color.ToRaylib();
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture is { } t ? textures[t] : white;
            Set(lit, "texOffset", m.TextureOffset);
            Set(lit, "texScale", m.TextureScale);
            Set(lit, "useVertexColor", m.UseVertexColors ? 1f : 0f);
            Set(lit, "unlit", m.Unlit ? 1f : 0f);
            Set(lit, "glossiness", m.Glossiness);
            Set(lit, "surfaceTiling", m.SurfaceTiling);
            Set(lit, "surfaceLayers", (float)m.Layers);
            var world = item.World.ToRaylib();
            foreach (var part in meshes[item.Mesh].Parts) Raylib.DrawMesh(part, litMaterial, world);
            if (seeThrough) Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    // Uniform locations, looked up once per shader and name.
    private static readonly Dictionary<(uint, string), int> Locations = new();

    private static int Location(Shader shader, string name)
    {
        if (!Locations.TryGetValue((shader.Id, name), out int at)) Locations[(shader.Id, name)] = at = Raylib.GetShaderLocation(shader, name);
        return at;
    }

    private static void Set(Shader shader, string name, float value) =>
        Raylib.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Float);

    private static void Set(Shader shader, string name, Vector2 value) =>
        Raylib.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Vec2);

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Vec3);
}
