using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>What the unloading skip takes off in an off-road level, and the unloading scene it hides.</summary>
public sealed record UnloadSkipRow(int Level, Func<Manager, SceneObject?> CargoOff, int SceneEntry);
