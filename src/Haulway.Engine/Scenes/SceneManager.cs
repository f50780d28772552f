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
        _running = new[] { Persistent, Active };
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
        BuildThread.Refuse("scene loads");
        if (IndexOf(name) is { } index) Load(index);
    }

    public void Load(int buildIndex)
    {
        BuildThread.Refuse("scene loads");
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            _runtime.Log.Write($"No scene at build position {buildIndex}; staying in '{Active.Name}'.");
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>Builds the scene at the end of the next frame while the current one keeps running, then
    /// switches to it at the end of the frame after, or of the first frame after that in which
    /// <see cref="SceneLoad.AllowActivation"/> is set.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        BuildThread.Refuse("scene loads");
        int? index = IndexOf(name);
        var load = new SceneLoad(index ?? -1);
        if (index is not null) _background = load;
        return load;
    }

    /// <summary>Builds the scene on a worker thread while the current one keeps running, held back until
    /// the caller sets <see cref="SceneLoad.AllowActivation"/>; it then takes over at the end of that frame,
    /// exactly as a background load would. Builders must only make their own scene's objects: on that
    /// thread the runtime's services and the running scenes throw (see <see cref="BuildThread"/>), and the
    /// load then fails when it is switched to.</summary>
    public SceneLoad Prepare(string name)
    {
        BuildThread.Refuse("scene loads");
        int? index = IndexOf(name);
        var load = new SceneLoad(index ?? -1) { AllowActivation = false };
        if (index is not { } at) return load;
        load.Building = Task.Run(() => BuildThread.Run(() => AheadPainting.Paint(Build(at))));
        _background = load;
        return load;
    }

    /// <summary>The scene built ahead and held back until it is let in, or null (none, or still building).</summary>
    internal Scene? Upcoming => _background switch
    {
        { AllowActivation: true } => null,
        { Building: { IsCompletedSuccessfully: true } built } => built.Result,
        { Prepared: { } prepared } => prepared,
        _ => null,
    };

    private int? IndexOf(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index >= 0) return index;
        _runtime.Log.Write($"Scene '{name}' is not in the build list; staying in '{Active.Name}'.");
        return null;
    }

    /// <summary>Destroys the object and everything under it at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        BuildThread.Refuse("running scene");
        if (!target.IsDestroyed && !_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Keeps a root object and its subtree alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        BuildThread.Refuse("running scene");
        if (root.Parent is not null) throw new InvalidOperationException("Only root objects survive loads.");
        if (root.Scene != Persistent) Persistent.Adopt(root);
    }

    /// <summary>The survivors' scene, then the loaded one (the same array every time: do not change it).</summary>
    public IReadOnlyList<Scene> RunningScenes => _running;

    private Scene[] _running = Array.Empty<Scene>();

    /// <summary>Bumped whenever anything that the lookups below depend on changes: objects made, switched
    /// on or off, moved, tagged or destroyed, components added, enabled, disabled or ended, scenes switched.
    /// Lookups remember their answer until it moves, so asking every frame costs next to nothing.</summary>
    public long Version { get; private set; }

    private readonly Dictionary<string, (long Version, SceneObject? Hit)> _tagged = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, (long Version, object Hits)> _ofType = new();

    /// <summary>A running scene is about to change. Every change of one comes here before it is made, so a
    /// builder's worker thread is refused with the running scenes as they were.</summary>
    internal void Changed()
    {
        BuildThread.Refuse("running scene");
        Version++;
    }

    internal bool IsRunning(Scene scene) => scene == Active || scene == Persistent;

    /// <summary>First active object with the name, in the loaded scene or among the survivors. It walks
    /// the scenes: for per-frame lookups use a tag or a component type.</summary>
    public SceneObject? Find(string name)
    {
        BuildThread.Refuse("scene lookups");
        return RunningScenes.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
    }

    /// <summary>First active object with the tag (the survivors first, then the loaded scene, each in the order made).</summary>
    public SceneObject? FindWithTag(string tag)
    {
        BuildThread.Refuse("scene lookups");
        if (_tagged.TryGetValue(tag, out var known) && known.Version == Version) return known.Hit;
        var hit = FirstActive(Persistent.Index.Tagged(tag)) ?? FirstActive(Active.Index.Tagged(tag));
        _tagged[tag] = (Version, hit);
        return hit;
    }

    /// <summary>First enabled component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : Component => FindComponents<T>() is { Count: > 0 } all ? all[0] : null;

    /// <summary>Every enabled component of the type on an active object, the survivors' first, each
    /// scene's in the order they were added. The list is a snapshot: it stays as it is when the scene changes.</summary>
    public IReadOnlyList<T> FindComponents<T>() where T : Component
    {
        BuildThread.Refuse("scene lookups");
        if (_ofType.TryGetValue(typeof(T), out var known) && known.Version == Version) return (IReadOnlyList<T>)known.Hits;
        var hits = new List<T>();
        foreach (var c in Persistent.Index.OfType<T>()) if (c.IsActiveAndEnabled) hits.Add(c);
        foreach (var c in Active.Index.OfType<T>()) if (c.IsActiveAndEnabled) hits.Add(c);
        _ofType[typeof(T)] = (Version, hits);
        return hits;
    }

    private static SceneObject? FirstActive(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy) return objects[i];
        return null;
    }

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        (parent?.Scene ?? RunningScene()).Spawn(template, position, rotation, parent);

    /// <summary>A copy at the template's own stored pose, in the loaded scene.</summary>
    public SceneObject Spawn(Template template) => RunningScene().Spawn(template);

    private Scene RunningScene()
    {
        BuildThread.Refuse("running scene");
        return Active;
    }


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

        if (_background is { } load && Advance(load) is { } next)
        {
            _background = null;
            Switch(next);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    /// <summary>Moves a background load on by one frame: the scene to switch to once it is built and
    /// allowed in, else null (building, or built and held back).</summary>
    private Scene? Advance(SceneLoad load)
    {
        if (load.Building is { } building)
        {
            if (load.AllowActivation) return building.GetAwaiter().GetResult();
            load.Progress = building.IsCompleted ? 0.9f : 0.5f;
            return null;
        }
        if (load.Prepared is null)
        {
            load.Prepared = Build(load.BuildIndex);
            load.Progress = 0.9f;
            return null;
        }
        return load.AllowActivation ? load.Prepared : null;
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
        _running = new[] { Persistent, Active };
        Changed();
        // The remembered answers are stale now; kept, each would hold the ended scene alive through
        // what it found there until the same lookup is made again (a level's 20 MB, at the menu).
        _tagged.Clear();
        _ofType.Clear();
        _runtime.StartScene(next);
        Loaded?.Invoke(next);
    }

    private void End(Scene scene)
    {
        scene.IsEnded = true;
        foreach (var c in scene.Components) _runtime.End(c);
        scene.Clear();
        _runtime.Sequences.DropEnded();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        var comps = new List<Component>();
        target.AddComponentsTo(comps);
        var objects = target.SelfAndDescendants().ToList();
        foreach (var o in objects) o.IsDestroyed = true;
        foreach (var c in comps) _runtime.End(c);
        target.DetachForDestroy();
        target.Scene.RemoveEnded(objects);
        _runtime.Sequences.DropEnded();
    }
}
