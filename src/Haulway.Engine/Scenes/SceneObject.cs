using System.Numerics;

namespace Haulway.Engine.Scenes;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform with a parent,
/// ordered children and components. Inactive objects and everything under them get no steps.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }
    private string _tag = "Untagged";

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Scene.Changed();
            var from = _tag;
            _tag = value;
            Scene.Index.Retag(this, from);
        }
    }
    public Scene Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Bumped whenever this object's local transform changes; drawing and physics use it to skip work.</summary>
    public int TransformVersion { get; private set; }

    /// <summary>Told of every change of this object's transform (the physics world watches the objects of
    /// still colliders, so what stands still costs it nothing per step).</summary>
    internal ITransformWatcher? Watcher { get; set; }

    public bool ActiveSelf => _activeSelf;

    private long _activeAt = -1;
    private bool _active;

    /// <summary>True when this object and all its ancestors are active. In a running scene the answer is
    /// kept until the scenes change, since every frame asks it of every component.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (Scene.Runtime.Scenes is not { } scenes || !scenes.IsRunning(Scene)) return _activeSelf && (Parent?.ActiveInHierarchy ?? true);
            if (_activeAt != scenes.Version)
            {
                _active = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
                _activeAt = scenes.Version;
            }
            return _active;
        }
    }

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>First direct child with the name, or null.</summary>
    public SceneObject? FindChild(string name) => _children.FirstOrDefault(c => c.Name == name);

    /// <summary>First object with the name in this subtree (this object included), active or not.</summary>
    public SceneObject? FindInTree(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
            if (child.FindInTree(name) is { } hit) return hit;
        return null;
    }

    /// <summary>This object and all its descendants, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var o in child.SelfAndDescendants())
                yield return o;
    }

    /// <summary>Switches the object on or off. Components whose object becomes active for the first
    /// time get their creation step here, inside the call.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        Scene.Changed();
        _activeSelf = active;
        if (!wasActive && ActiveInHierarchy) Scene.Runtime?.OnBecameActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object.");
        Scene.Changed();
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        if (ActiveInHierarchy && Scene.IsStarted) Scene.Runtime?.Create(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        foreach (var o in SelfAndDescendants())
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class =>
        SelfAndDescendants().SelectMany(o => o._components.OfType<T>());

    /// <summary>Moves this object under a new parent (null: a root), keeping its local transform.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        bool wasActive = ActiveInHierarchy;
        Scene.Changed();
        // An object of a scene being built, put under one of a running scene, changes that one too.
        if (parent is not null && parent.Scene != Scene) parent.Scene.Changed();
        if (Parent is not null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        else Scene.AddRoot(this);
        if (!wasActive && ActiveInHierarchy) Scene.Runtime?.OnBecameActive(this);
        Touch();
    }

    /// <summary>Moves this object to position <paramref name="index"/> among its parent's children,
    /// for content whose children are addressed by index.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent) throw new InvalidOperationException("Only a child has a place among siblings.");
        if (index < 0 || index >= parent._children.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such place among the siblings.");
        Scene.Changed();
        parent._children.Remove(this);
        parent._children.Insert(index, this);
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }

    // Transform ---------------------------------------------------------------------------

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    private int _worldVersion = -1;
    private Matrix4x4 _world;

    /// <summary>Local to world. Kept until this object or one above it moves (a move touches every
    /// object under it), since drawing and physics ask it of every object every frame.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldVersion != TransformVersion)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldVersion = TransformVersion;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Concatenate(_localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    private void Touch()
    {
        TransformVersion++;
        Watcher?.Moved(this);
        foreach (var child in _children) child.Touch();
    }

    internal void AddComponentsTo(List<Component> list)
    {
        list.AddRange(_components);
        foreach (var child in _children) child.AddComponentsTo(list);
    }

    public override string ToString() => Name;
}
