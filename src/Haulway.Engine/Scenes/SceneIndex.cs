namespace Haulway.Engine.Scenes;

/// <summary>A scene's objects by tag and its components by type, kept up to date as objects are
/// created, tagged, moved between scenes and destroyed, so lookups never walk the whole scene. Entries
/// are kept whatever their active state; lookups check it.</summary>
internal sealed class SceneIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, Type[]> _matches = new();

    public void AddObject(SceneObject obj) => ListOf(obj.Tag).Add(obj);

    public void RemoveObject(SceneObject obj)
    {
        if (_byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
    }

    public void Retag(SceneObject obj, string from)
    {
        if (_byTag.TryGetValue(from, out var list)) list.Remove(obj);
        ListOf(obj.Tag).Add(obj);
    }

    public IReadOnlyList<SceneObject> Tagged(string tag) => _byTag.TryGetValue(tag, out var list) ? list : Array.Empty<SceneObject>();

    public void AddComponent(Component component)
    {
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType.Add(type, list = new List<Component>());
            _matches.Clear();
        }
        list.Add(component);
    }

    public void RemoveComponent(Component component)
    {
        if (_byType.TryGetValue(component.GetType(), out var list)) list.Remove(component);
    }

    public void Clear()
    {
        _byTag.Clear();
        _byType.Clear();
        _matches.Clear();
    }

    /// <summary>The lists of every component type that is a <paramref name="type"/>.</summary>
    public IEnumerable<List<Component>> ListsOf(Type type)
    {
        if (!_matches.TryGetValue(type, out var types))
            _matches.Add(type, types = _byType.Keys.Where(type.IsAssignableFrom).ToArray());
        foreach (var t in types) yield return _byType[t];
    }

    /// <summary>The components of exactly this (sealed) type, in the order added; for per-frame loops that
    /// must not allocate. Do not change the list.</summary>
    public IReadOnlyList<Component> Exactly<T>() where T : Component =>
        _byType.TryGetValue(typeof(T), out var list) ? list : Array.Empty<Component>();

    /// <summary>The components that are a <typeparamref name="T"/>, in the order they were added to the scene.</summary>
    public IEnumerable<T> OfType<T>() where T : Component
    {
        var type = typeof(T);
        if (type.IsSealed)
        {
            if (_byType.TryGetValue(type, out var exact))
                for (int i = 0; i < exact.Count; i++) yield return (T)exact[i];
            yield break;
        }
        var merged = ListsOf(type).SelectMany(l => l).OrderBy(c => c.Order).ToArray();
        foreach (var c in merged) yield return (T)c;
    }

    private List<SceneObject> ListOf(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag.Add(tag, list = new List<SceneObject>());
        return list;
    }
}
