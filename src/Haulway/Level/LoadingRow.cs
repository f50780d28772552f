using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>A loading sequence of the common shape: its loading scene entry, how long the scene shows,
/// the cargo it puts on the truck and how long the end message shows.</summary>
public sealed record LoadingRow(int Sequence, int SceneEntry, float SceneTime, Func<Manager, SceneObject?> Cargo, float MessageTime)
{
    /// <summary>Seconds from the start of the sequence to the truck's release.</summary>
    public float ReleaseAfter => 1f + 1f + SceneTime + 2f + MessageTime;
}
