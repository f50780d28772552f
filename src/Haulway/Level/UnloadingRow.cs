using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>An unloading sequence of the common shape: its unloading scene entry, the waits, the cargo
/// it takes off, and whether it hides the unloading skip button while the unloading is not skipped.</summary>
public sealed record UnloadingRow(int Sequence, int SceneEntry, float FirstWait, float SceneTime, Func<Manager, SceneObject?> Cargo,
    bool HidesSkipButton = false)
{
    /// <summary>Seconds from the start of the sequence to the level's completion.</summary>
    public float CompleteAfter => FirstWait + SceneTime + 3f + 2f;
}
