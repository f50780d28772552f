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
/// with the same flags, that draws the recorded frames (the same meshes, materials, shadow casters and
/// camera path) with the engine's shaders and nothing else: no scene, no game step, no UI.</summary>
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
        var plain = new LitProgram(shadows: false);
        var shadowed = new LitProgram(shadows: true);
        var depth = ShadowPass.DepthShader();
        var maps = new Dictionary<int, ShadowMap>();
        var sky = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        var skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        var dome = GpuMesh.Upload(Shapes.Sphere(1f, 24, 48));
        var clouds = GpuTexture.Upload(CloudBands.Generate());
        Raylib.SetTextureFilter(clouds, TextureFilter.Bilinear);
        foreach (var item in recording.Items)
        {
            if (!meshes.ContainsKey(item.Mesh)) meshes.Add(item.Mesh, GpuMesh.Upload(item.Mesh));
            if (item.Material.Texture is { } t && !textures.ContainsKey(t)) textures.Add(t, GpuTexture.Upload(t));
        }
        foreach (var caster in recording.Casters)
            if (!meshes.ContainsKey(caster.Mesh)) meshes.Add(caster.Mesh, GpuMesh.Upload(caster.Mesh));
        foreach (var frame in recording.Frames)
            if (frame.Shadow is { } shadow && !maps.ContainsKey(shadow.Size))
                maps.Add(shadow.Size, ShadowMap.Create(shadow.Size, out _) ?? throw new InvalidOperationException("No shadow map in the bare loop."));

        var times = new List<double>();
        for (int pass = 0; pass < 2; pass++)
            foreach (var frame in recording.Frames)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                if (frame.HasView)
                {
                    var map = frame.Shadow is { } shadow ? DrawShadow(shadow, recording, maps[shadow.Size], depth, meshes) : null;
                    DrawWorld(frame, recording, map is null ? plain : shadowed, map, sky, ref skyMaterial, dome, clouds, meshes, textures);
                }
                else Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
                if (pass == 1) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

        foreach (var m in meshes.Values) m.Release();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        foreach (var m in maps.Values) m.Dispose();
        dome.Release();
        Raylib.UnloadTexture(clouds);
        depth.Dispose();
        plain.Dispose();
        shadowed.Dispose();
        Raylib.UnloadShader(sky);
        Raylib.CloseWindow();
        return times;
    }

    private static ShadowMap DrawShadow(DrawRecording.ShadowDraw shadow, DrawRecording recording, ShadowMap map, ShaderProgram depth,
        Dictionary<Mesh, GpuMesh> meshes)
    {
        ShadowPass.BeginDraw(map, shadow.Box);
        for (int i = shadow.First; i < shadow.First + shadow.Count; i++)
            depth.Draw(meshes[recording.Casters[i].Mesh], recording.Casters[i].World);
        ShadowPass.EndDraw();
        return map;
    }

    private static void DrawWorld(DrawRecording.Frame frame, DrawRecording recording, LitProgram lit, ShadowMap? map,
        Shader sky, ref RlMaterial skyMaterial, GpuMesh dome, Texture2D clouds, Dictionary<Mesh, GpuMesh> meshes, Dictionary<Texture, Texture2D> textures)
    {
        var look = frame.Look;
        var env = new Haulway.Engine.Scenes.SceneEnvironment
        {
            FogColor = look.FogColor, FogDensity = look.FogDensity, Sky = new Material("Sky", look.SkyColor),
            SunDirection = look.SunDirection, SunColor = look.SunColor, Ambient = look.Ambient,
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

        lit.Lighting.SetLight(env, frame.Eye);
        if (map is not null) lit.Lighting.SetShadow(map, frame.Shadow!.Value.Box);
        lit.Lighting.SetContact(Array.Empty<ContactShadow>(), frame.Eye);
        Rlgl.SetCullFace(0);
        for (int i = frame.First; i < frame.First + frame.Count; i++)
        {
            var item = recording.Items[i];
            var m = item.Material;
            bool seeThrough = m.Color.A < 255;
            if (seeThrough) Rlgl.DisableDepthMask();
            lit.SetMaterial(m, m.Texture is { } t ? textures[t] : lit.Shader.DefaultTexture);
            lit.Shader.Draw(meshes[item.Mesh], item.World);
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

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Vec3);
}
