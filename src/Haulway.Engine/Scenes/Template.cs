using System.Numerics;

namespace Haulway.Engine.Scenes;

/// <summary>A named builder of a subtree. Each spawn builds a fresh copy under a new root, at a pose
/// the caller gives or at the template's own stored pose.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Where a copy goes when the caller gives no pose.</summary>
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    internal void Build(SceneObject root) => _build(root);
}
