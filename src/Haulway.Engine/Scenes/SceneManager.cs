using System.Numerics;

namespace Haulway.Engine.Scenes;

/// <summary>Owns the loaded scene, the holder of objects that survive loads, and pending loads and destroys.</summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly List<SceneObject> _pendingDestroy = new();
    private int? _pendingLoad;
    private SceneLoad? _background;

    internal SceneManager(EngineRuntime runtime, SceneCatalog catalog)
    {
        _runtime = runtime;
        Catalog = catalog;
        Persistent = new Scene(runtime, "Persistent", -1) { IsStarted = true };
        Active = new Scene(runtime, "Empty", -1) { IsStarted = true };
    }

    public SceneCatalog Catalog { get; }
    public Scene Active { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a new scene has been built and created, before its first frame.</summary>
    public event Action<Scene>? Loaded;

    public int ActiveIndex => Active.BuildIndex;

    /// <summary>Loads a scene at the end of this frame; the rest of the requesting step still runs.</summary>
    public void Load(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0) { _runtime.Log.Write($"Scene '{name}' is not in the build list; staying in '{Active.Name}'."); return; }
        Load(index);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            _runtime.Log.Write($"No scene at build position {buildIndex}; staying in '{Active.Name}'.");
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>Builds the scene while the current one keeps running, then switches to it.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        int index = Catalog.IndexOf(name);
        var load = new SceneLoad(index);
        if (index < 0) { _runtime.Log.Write($"Scene '{name}' is not in the build list; staying in '{Active.Name}'."); return load; }
        _background = load;
        return load;
    }

    /// <summary>Destroys the object and everything under it at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsDestroyed && !_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Keeps a root object and its subtree alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException("Only root objects survive loads.");
        if (root.Scene != Persistent) Persistent.Adopt(root);
    }

    public IEnumerable<Scene> RunningScenes
    {
        get { yield return Persistent; yield return Active; }
    }

    /// <summary>First active object with the name, in the loaded scene or among the survivors.</summary>
    public SceneObject? Find(string name) =>
        RunningScenes.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>First active object with the tag.</summary>
    public SceneObject? FindWithTag(string tag) =>
        RunningScenes.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>First enabled component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : Component =>
        FindComponents<T>().FirstOrDefault();

    public IEnumerable<T> FindComponents<T>() where T : Component =>
        RunningScenes.SelectMany(s => s.Components).OfType<T>().Where(c => c.IsActiveAndEnabled);

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        (parent?.Scene ?? Active).Spawn(template, position, rotation, parent);

    /// <summary>A copy at the template's own stored pose, in the loaded scene.</summary>
    public SceneObject Spawn(Template template) => Active.Spawn(template);

    internal void ApplyEndOfFrame()
    {
        if (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var target in batch) DestroyNow(target);
        }

        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            _background = null;
            Switch(Build(index));
            return;
        }

        if (_background is { } load)
        {
            if (load.Prepared is null)
            {
                load.Prepared = Build(load.BuildIndex);
                load.Progress = 0.9f;
            }
            else
            {
                _background = null;
                Switch(load.Prepared);
                load.Progress = 1f;
                load.IsDone = true;
            }
        }
    }

    internal void LoadFirst(int index) => Switch(Build(index));

    private Scene Build(int index)
    {
        var scene = new Scene(_runtime, Catalog.NameAt(index), index);
        Catalog.BuilderAt(index)(scene);
        return scene;
    }

    private void Switch(Scene next)
    {
        End(Active);
        Active = next;
        _runtime.StartScene(next);
        Loaded?.Invoke(next);
    }

    private void End(Scene scene)
    {
        scene.IsEnded = true;
        foreach (var c in scene.Components) _runtime.End(c);
        scene.Components.Clear();
        _runtime.Sequences.DropEnded();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        var comps = new List<Component>();
        target.AddComponentsTo(comps);
        foreach (var o in target.SelfAndDescendants()) o.IsDestroyed = true;
        foreach (var c in comps) _runtime.End(c);
        target.DetachForDestroy();
        target.Scene.RemoveEndedComponents();
        _runtime.Sequences.DropEnded();
    }
}
