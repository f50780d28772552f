using System.Diagnostics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Uploads the textures and meshes of a scene built ahead and held back (the menu while the
/// splash shows) a few a frame, so that its first frame on screen finds them on the GPU rather than
/// uploading them all itself; on a software renderer that was a tenth of a second.</summary>
internal sealed class AheadUpload(GpuCache<Texture, Texture2D> textures, GpuCache<Mesh, GpuMesh> meshes)
{
    /// <summary>Upload time a frame may spend, so the frames meanwhile stay short.</summary>
    private const double BudgetMs = 8;

    private readonly Queue<object> _pending = new();
    private readonly List<object> _collected = new();
    private Scene? _scene;

    /// <summary>Called on the first frame of a new scene, before the ended one's uploads are let go. When it
    /// is the scene uploaded for, everything sent up for it counts as drawn this frame: what it switches on
    /// as it starts (the level's ground, the menu's garage) is first drawn a frame later, and would
    /// otherwise be let go and sent up again then.</summary>
    public void Arrived(Scene scene)
    {
        if (scene != _scene) return;
        foreach (var item in _collected) Touch(item);
        _scene = null;
        _pending.Clear();
        _collected.Clear();
    }

    /// <summary>Called once a frame with the scene waiting to come in, or null; true once all of it is up.</summary>
    public bool Step(Scene? upcoming)
    {
        if (upcoming != _scene)
        {
            _scene = upcoming;
            _pending.Clear();
            _collected.Clear();
            if (upcoming is not null) Collect(upcoming);
        }
        long start = Stopwatch.GetTimestamp();
        while (_pending.Count > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs) Touch(_pending.Dequeue());
        return _pending.Count == 0;
    }

    // Uploads the item, or, when it is up already, marks it used this frame.
    private void Touch(object item)
    {
        switch (item)
        {
            case Texture texture: textures.Get(texture); break;
            case Mesh mesh: meshes.Get(mesh); break;
        }
    }

    // What the scene's first frame is likely to draw: the textures first, as they take the longest.
    private void Collect(Scene scene)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var found = new List<object>();
        foreach (var component in scene.Components)
        {
            // Objects still switched off may be what the scene switches on as it starts (the menu's garage).
            if (!component.Enabled) continue;
            if (component is MeshRenderer { Mesh: { } mesh } renderer)
            {
                if (renderer.Material?.Texture is { } texture && seen.Add(texture)) _pending.Enqueue(texture);
                if (seen.Add(mesh)) found.Add(mesh);
            }
            else if (component is UiImage { Texture: { } image } && seen.Add(image)) _pending.Enqueue(image);
        }
        foreach (var mesh in found) _pending.Enqueue(mesh);
        _collected.AddRange(_pending);
    }
}
