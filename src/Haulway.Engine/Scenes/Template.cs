namespace Haulway.Engine.Scenes;

/// <summary>A named builder of a subtree. Each spawn builds a fresh copy under a new root.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);
}
