using System.Numerics;

namespace Haulway.Engine.Scenes;

/// <summary>One loaded scene: its root objects and every component on them.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _stepping = new();

    internal SceneIndex Index { get; } = new();

    internal Scene(EngineRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the holder of objects that survive loads.</summary>
    public int BuildIndex { get; }
    public EngineRuntime Runtime { get; }
    public IReadOnlyList<SceneObject> Roots { get { RefuseBuilderLooking(); return _roots; } }
    internal List<Component> Components => _components;

    /// <summary>The components with a start-up, frame or late frame step of their own, in the order of
    /// <see cref="Components"/>: all the frame loop has to visit.</summary>
    internal List<Component> Stepping => _stepping;

    /// <summary>True once the scene's creation pass has run.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>Set once its first frame's start-up steps have run (see <see cref="EngineRuntime.StartedUp"/>).</summary>
    internal bool HasStartedUp { get; set; }
    public bool IsEnded { get; internal set; }

    /// <summary>Look and light of the scene; the renderer reads it, game code may change it.</summary>
    public SceneEnvironment Environment { get { if (IsRunning) BuildThread.Refuse("running scene"); return field; } } = new();

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        Changed();
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        Index.AddObject(obj);
        if (parent is not null) obj.SetParent(parent);
        return obj;
    }

    public SceneObject CreateObject(string name, SceneObject? parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        var obj = CreateObject(name, parent);
        obj.LocalPosition = localPosition;
        if (localEuler is { } e) obj.LocalEulerAngles = e;
        return obj;
    }

    /// <summary>Builds a fresh copy of a template at a pose (or takes the one built ahead, see
    /// <see cref="Template.BuildAhead"/>); the copy is named "NAME(Clone)".</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        // Before a copy built ahead is taken and moved.
        Changed();
        var root = template.TakeAhead(this) ?? Prepare(template, position, rotation);
        root.Position = position;
        root.Rotation = rotation;
        if (parent is not null) root.SetParent(parent);
        root.SetActive(true);
        return root;
    }

    // A copy built and switched off at a pose: builders may place what they make by their root's pose.
    internal SceneObject Prepare(Template template, Vector3 position, Quaternion rotation)
    {
        var root = CreateObject(template.Name + "(Clone)");
        root.SetActive(false);
        root.Position = position;
        root.Rotation = rotation;
        template.Build(root);
        return root;
    }

    /// <summary>Builds a copy at the template's own stored pose.</summary>
    public SceneObject Spawn(Template template) => Spawn(template, template.Position, template.Rotation);

    /// <summary>The scene's first component of the type (the first added) that has not ended, on an active
    /// object or not: a controller whose screen is switched off is still found. It asks the scene's index,
    /// so it walks nothing.</summary>
    public T? FirstOf<T>() where T : Component
    {
        RefuseBuilderLooking();
        foreach (var c in Index.OfType<T>())
            if (!c.Ended) return c;
        return null;
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        RefuseBuilderLooking();
        return _roots.ToArray().SelectMany(r => r.SelfAndDescendants());
    }

    // The object has announced the change (see Changed) before attaching the component.
    internal void Register(Component component)
    {
        component.Order = Runtime.NextComponentOrder();
        _components.Add(component);
        if (FrameSteps.Has(component)) _stepping.Add(component);
        Index.AddComponent(component);
    }

    /// <summary>Something that lookups depend on changes (an object's activity, tag, parent or components):
    /// called before the change, so that a running scene refuses a builder's worker thread untouched (see
    /// <see cref="SceneManager.Changed"/>). A scene still being built is not looked in, so it changes nothing.</summary>
    internal void Changed()
    {
        if (IsRunning) Runtime.Scenes.Changed();
    }

    private bool IsRunning => Runtime.Scenes is { } scenes && scenes.IsRunning(this);

    // A builder's worker thread may walk only its own scene: the running ones change under the frame.
    private void RefuseBuilderLooking()
    {
        if (IsRunning) BuildThread.Refuse("scene lookups");
    }
    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Adopt(SceneObject root)
    {
        var comps = new List<Component>();
        root.AddComponentsTo(comps);
        var from = root.Scene;
        from.RemoveRoot(root);
        var moving = comps.ToHashSet(ReferenceEqualityComparer.Instance);
        from._components.RemoveAll(moving.Contains);
        from._stepping.RemoveAll(moving.Contains);
        foreach (var c in comps) { from.Index.RemoveComponent(c); Index.AddComponent(c); }
        foreach (var o in root.SelfAndDescendants())
        {
            from.Index.RemoveObject(o);
            o.Scene = this;
            Index.AddObject(o);
        }
        _roots.Add(root);
        _components.AddRange(comps);
        foreach (var c in comps)
            if (FrameSteps.Has(c)) _stepping.Add(c);
        Changed();
    }

    /// <summary>Drops the ended components and the destroyed objects from the scene's lists.</summary>
    internal void RemoveEnded(IEnumerable<SceneObject> destroyed)
    {
        foreach (var c in _components)
            if (c.Ended) Index.RemoveComponent(c);
        _components.RemoveAll(c => c.Ended);
        _stepping.RemoveAll(c => c.Ended);
        foreach (var o in destroyed) Index.RemoveObject(o);
        Changed();
    }

    internal void Clear()
    {
        _components.Clear();
        _stepping.Clear();
        Index.Clear();
        Changed();
    }

    public override string ToString() => Name;
}
