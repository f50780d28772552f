using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>What is sent up ahead for a scene held back behind a cover stays on the GPU when that scene
/// comes in, even the parts it switches on only as it starts; what was sent up for a scene that never
/// came in leaves with the scene before.</summary>
public sealed class AheadUploadTests
{
    private readonly List<object> _uploads = new();
    private readonly GpuCache<Mesh, GpuMesh> _meshes;
    private readonly GpuCache<Texture, Raylib_cs.Texture2D> _textures;
    private readonly AheadUpload _ahead;
    private readonly Mesh _menuMesh = Quad("menu"), _truckMesh = Quad("truck"), _groundMesh = Quad("ground");
    private readonly Texture _groundTexture = new("ground", 2, 2, new byte[16]);
    private readonly TestEngine _engine;
    private Scene? _drawn;

    public AheadUploadTests()
    {
        _meshes = new(m => { _uploads.Add(m); return null!; }, _ => { });
        _textures = new(t => { _uploads.Add(t); return default; }, _ => { });
        _ahead = new AheadUpload(_textures, _meshes);
        _engine = new TestEngine(
            ("Menu", s => s.CreateObject("Garage").AddComponent(new MeshRenderer(_menuMesh, new Material("m", ColorRgba.White)))),
            ("Level", BuildLevel),
            ("Other", s => s.CreateObject("Nothing")));
    }

    private static Mesh Quad(string name) => new(name, new Vector3[3], new Vector3[3], new Vector2[3], null, new[] { 0, 1, 2 });

    // The ground starts switched off: the level switches it on as it starts, a frame after it is first drawn.
    private void BuildLevel(Scene scene)
    {
        scene.CreateObject("Truck").AddComponent(new MeshRenderer(_truckMesh, new Material("t", ColorRgba.White)));
        var ground = scene.CreateObject("Ground");
        ground.AddComponent(new MeshRenderer(_groundMesh, new Material("g", ColorRgba.White) { Texture = _groundTexture }));
        ground.SetActive(false);
    }

    /// <summary>One drawn frame as the frame renderer makes it: the active scene's switched-on meshes, the
    /// sweep (of the ended scene's uploads on a new scene's first frame), then the uploads ahead.</summary>
    private void DrawFrame()
    {
        var active = _engine.Runtime.Scenes.Active;
        foreach (var renderer in active.Components.OfType<MeshRenderer>())
            if (renderer.IsActiveAndEnabled)
            {
                _meshes.Get(renderer.Mesh!);
                if (renderer.Material?.Texture is { } texture) _textures.Get(texture);
            }
        bool changed = active != _drawn;
        _drawn = active;
        if (changed) _ahead.Arrived(active);
        _meshes.EndFrame(changed);
        _textures.EndFrame(changed);
        _ahead.Step(_engine.Runtime.Scenes.Upcoming);
    }

    private SceneLoad HoldLevelBack()
    {
        DrawFrame();
        var load = _engine.Runtime.Scenes.LoadInBackground("Level");
        load.AllowActivation = false;
        for (int i = 0; i < 3; i++)
        {
            _engine.Step();
            DrawFrame();
        }
        Assert.Equal("Level", _engine.Runtime.Scenes.Upcoming?.Name);
        return load;
    }

    [Fact]
    public void TheSceneLetIn_KeepsWhatWasSentUpForIt_ThroughItsFirstFrames()
    {
        var load = HoldLevelBack();
        var ahead = new object[] { _menuMesh, _groundTexture, _truckMesh, _groundMesh };
        Assert.Equal(ahead, _uploads);

        load.AllowActivation = true;
        _engine.Step();
        DrawFrame(); // the level's first frame, the ground still off
        _engine.Scene.Roots.Single(o => o.Name == "Ground").SetActive(true);
        _engine.Step();
        DrawFrame();

        Assert.Equal(ahead, _uploads); // nothing sent up twice
        Assert.Equal((2, 1), (_meshes.Count, _textures.Count)); // the truck and the ground; the garage went with the menu
    }

    [Fact]
    public void WhatWasSentUpForASceneThatNeverCameIn_LeavesWithTheSceneBefore()
    {
        HoldLevelBack();
        _engine.Runtime.Scenes.Load("Other");
        _engine.Step();
        DrawFrame();
        Assert.Equal((0, 0), (_meshes.Count, _textures.Count));
    }
}
