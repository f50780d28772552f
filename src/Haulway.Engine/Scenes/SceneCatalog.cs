namespace Haulway.Engine.Scenes;

/// <summary>The build list: every scene the game can load, by position (the boot scene at 0) and by name.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = new();

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.");
        _entries.Add((name, build));
        return this;
    }

    public int Count => _entries.Count;

    public int IndexOf(string name) => _entries.FindIndex(e => e.Name == name);

    public string NameAt(int index) => _entries[index].Name;

    internal Action<Scene> BuilderAt(int index) => _entries[index].Build;
}
