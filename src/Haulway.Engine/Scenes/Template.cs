using System.Numerics;

namespace Haulway.Engine.Scenes;

/// <summary>A named builder of a subtree. Each spawn builds a fresh copy under a new root, at a pose
/// the caller gives or at the template's own stored pose.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private SceneObject? _ahead;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Where a copy goes when the caller gives no pose.</summary>
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Builds the next copy in <paramref name="scene"/> now, switched off, at the template's own
    /// pose, so the spawn there that takes it only moves it into place: a scene built ahead on a worker
    /// does the template's work there rather than on the frame that spawns it. Only for templates whose
    /// build places everything relative to its root.</summary>
    public Template BuildAhead(Scene scene)
    {
        _ahead = scene.Prepare(this, Position, Rotation);
        return this;
    }

    /// <summary>The copy built ahead in <paramref name="scene"/>, once; null when there is none.</summary>
    internal SceneObject? TakeAhead(Scene scene)
    {
        var copy = _ahead;
        if (copy is null || copy.Scene != scene || copy.IsDestroyed) return null;
        _ahead = null;
        return copy;
    }

    internal void Build(SceneObject root) => _build(root);
}
