/*
 * Replays a DrawRecording in a window of its own and times each frame. Run uploads the recorded
 * meshes and textures and makes the shadow maps before the clock starts, so a timed frame only
 * looks them up by key; a new kind of recorded resource has to be loaded there too. For a frame
 * with a view, DrawShadow fills the shadow map first, then DrawWorld draws to the window or to a
 * smaller target that is stretched over it. The window has to be open before the first upload and
 * stay open until the last release.
 */
using System.Diagnostics;
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Haulway.Engine.Scenes;
using Raylib_cs;
using Material = Haulway.Engine.Rendering.Material;
using Mesh = Haulway.Engine.Rendering.Mesh;
using Texture = Haulway.Engine.Rendering.Texture;

namespace Haulway.Bench;

/// <summary>The floor a frame of the engine is measured against: a plain raylib loop, in its own window
/// with the same flags, that draws the recorded frames (the same meshes, materials, shadow casters, contact
/// shadow, ground marks, particles, camera path and render scale) with the engine's shaders, leaving out the pixels the opaque UI
/// hid as the engine does, and nothing else: no scene, no game step, no UI drawn.</summary>
internal static unsafe class BareLoop
{
    /// <summary>Draws every recorded frame once after a warm-up pass; the frame times in ms.</summary>
    public static List<double> Run(DrawRecording recording, ConfigFlags flags)
    {
        // raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Haulway bare loop");
        // Zero turns off raylib's own frame limiter, so EndDrawing adds no sleep to the measured
        // times.
        Raylib.SetTargetFPS(0);
        // Keys match by reference, so the lookups while drawing need the very objects the
        // recording holds, not equal copies.
        var meshes = new Dictionary<Mesh, GpuMesh>(ReferenceEqualityComparer.Instance);
        var textures = new Dictionary<Texture, Texture2D>(ReferenceEqualityComparer.Instance);
        var builds = new LitBuilds();
        var depth = ShadowPass.DepthShader();
        var maps = new Dictionary<int, ShadowMap>();
        var sky = new SkyDome();
        var target = new WorldTarget(new Haulway.Engine.Diagnostics.DebugLog());
        var mask = new ScreenMask();
        var effects = new ParticlePass();
        var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // One light record per look the run had, made before the timed frames.
        var looks = new Dictionary<DrawRecording.Look, SceneEnvironment>();
        // Look is a record struct and compares by value: frames with equal fields share one
        // environment, and a change in one field, such as the sky rotation, makes another.
        foreach (var frame in recording.Frames)
            if (frame.HasView && !looks.ContainsKey(frame.Look)) looks.Add(frame.Look, EnvironmentOf(frame.Look));
        foreach (var item in recording.Items)
        {
            if (!meshes.ContainsKey(item.Mesh)) meshes.Add(item.Mesh, GpuMesh.Upload(item.Mesh));
            if (item.Material.Texture is { } t && !textures.ContainsKey(t)) textures.Add(t, GpuTexture.Upload(t));
        }
        foreach (var caster in recording.Casters)
            if (!meshes.ContainsKey(caster.Mesh)) meshes.Add(caster.Mesh, GpuMesh.Upload(caster.Mesh));
        // One map per size serves every frame that asks for that size, since its casters are drawn
        // anew each time.
        foreach (var frame in recording.Frames)
            if (frame.Shadow is { } shadow && !maps.ContainsKey(shadow.Size))
                maps.Add(shadow.Size, ShadowMap.Create(shadow.Size, out _) ?? throw new InvalidOperationException("No shadow map in the bare loop."));

        var times = new List<double>();
        // Pass 0 draws everything untimed, so first-use costs fall there; only pass 1 adds to the
        // list, giving one time per recorded frame.
        for (int pass = 0; pass < 2; pass++)
            foreach (var frame in recording.Frames)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                if (frame.HasView)
                {
                    var map = frame.Shadow is { } shadow ? DrawShadow(shadow, recording, maps[shadow.Size], depth, meshes) : null;
                    // At scale 1 the target is not even fitted; there, or when Fit returns false,
                    // the world is drawn straight to the window.
                    bool scaled = frame.Scale < 1f && target.Fit(window, frame.Scale);
                    if (scaled) target.Begin();
                    DrawWorld(frame, looks[frame.Look], recording, builds, map, sky, mask, effects, meshes, textures);
                    if (scaled)
                    {
                        target.End();
                        target.Present(window);
                    }
                }
                else Raylib.ClearBackground(Color.Black);
                // The clock is read after this call, so the buffer swap and any wait in it count
                // towards the frame.
                Raylib.EndDrawing();
                if (pass == 1) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

        // GPU objects are released while the graphics context still exists; CloseWindow destroys
        // it.
        foreach (var m in meshes.Values) m.Release();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        foreach (var m in maps.Values) m.Dispose();
        sky.Dispose();
        target.Dispose();
        mask.Dispose();
        effects.Dispose();
        depth.Dispose();
        builds.Dispose();
        Raylib.CloseWindow();
        return times;
    }

    /// <summary>
    /// Draws the frame's own slice of the shared caster list: First 40 and Count 3 give casters 40,
    /// 41 and 42.
    /// </summary>
    private static ShadowMap DrawShadow(DrawRecording.ShadowDraw shadow, DrawRecording recording, ShadowMap map, ShaderProgram depth,
        Dictionary<Mesh, GpuMesh> meshes)
    {
        ShadowPass.BeginDraw(map, shadow.Box);
        for (int i = shadow.First; i < shadow.First + shadow.Count; i++)
            depth.Draw(meshes[recording.Casters[i].Mesh], recording.Casters[i].World);
        ShadowPass.EndDraw();
        return map;
    }

    private static SceneEnvironment EnvironmentOf(DrawRecording.Look look)
    {
        // Starts from a default sky material and carries over only the recorded colour and
        // rotation.
        var sky = Material.DefaultSky();
        sky.Color = look.SkyColor;
        sky.SetFloat(SkyDome.RotationProperty, look.SkyRotation);
        return new SceneEnvironment
        {
            DrawSky = look.DrawSky, Background = look.Background, FogColor = look.FogColor, FogDensity = look.FogDensity, Sky = sky,
            SunDirection = look.SunDirection, SunColor = look.SunColor, Ambient = look.Ambient,
        };
    }

    /// <summary>The world as the engine draws it: the solid meshes (recorded first), the sky where they
    /// left the depth clear and the ground marks, then the see-through ones and the particles.</summary>
    private static void DrawWorld(DrawRecording.Frame frame, SceneEnvironment env, DrawRecording recording, LitBuilds builds, ShadowMap? map,
        SkyDome sky, ScreenMask mask, ParticlePass effects, Dictionary<Mesh, GpuMesh> meshes, Dictionary<Texture, Texture2D> textures)
    {
        Raylib.ClearBackground((env.DrawSky ? SkyDome.Colors(env).Horizon : env.Background).ToRaylib());
        if (frame.Mask.Count > 0) mask.Write(() => UiPainter.DrawOpaqueFills(frame.Mask));
        // Flushes what raylib has batched so far, which would otherwise be drawn with the matrices
        // set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // The recorded matrices are loaded by hand in place of BeginMode3D. EndMode3D at the end
        // pops this projection and resets the model view, so the two must stay paired.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(frame.Projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(frame.View.ToRaylib());
        Rlgl.EnableDepthTest();

        builds.BeginFrame(env, frame.Eye, default, map, frame.Shadow?.Box ?? default, frame.Contact);
        // Culls front faces for the world's draws; the call with 1 near the end goes back to
        // culling back faces, raylib's default.
        Rlgl.SetCullFace(0);
        bool behindDrawn = false;
        // Runs once per frame, at the first see-through item or after the loop. It comes after the
        // solid meshes so their depth can hide the sky, and before the see-through ones so they
        // blend over it.
        void DrawBehindSeeThrough()
        {
            if (env.DrawSky) sky.Draw(env, frame.Eye);
            effects.Replay(frame.Marks, round: false, env, frame.Eye);
            behindDrawn = true;
        }
        effects.BeginFrame();
        for (int i = frame.First; i < frame.First + frame.Count; i++)
        {
            var item = recording.Items[i];
            var m = item.Material;
            bool seeThrough = m.Color.A < 255;
            // Relies on the recorded order: with alphas 255, 255, 128 the sky and marks go in just
            // before the third item.
            if (seeThrough && !behindDrawn) DrawBehindSeeThrough();
            // See-through items still test depth but do not write it, so they cannot hide what is
            // drawn behind them later.
            if (seeThrough) Rlgl.DisableDepthMask();
            var lit = builds.For(item.Contact, item.Shadowed);
            lit.SetMaterial(m, m.Texture is { } t ? textures[t] : lit.Shader.DefaultTexture);
            lit.Shader.Draw(meshes[item.Mesh], item.World);
            if (seeThrough) Rlgl.EnableDepthMask();
        }
        // Covers a frame with no see-through item, or no items at all.
        if (!behindDrawn) DrawBehindSeeThrough();
        effects.Replay(frame.Particles, round: true, env, frame.Eye);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }
}
