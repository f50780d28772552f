using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>What the loading skip does in one mode and level: the cargo it swaps, the loading scene
/// it hides and whether it shows the cargo-loading panel.</summary>
public sealed record LoadSkipRow(int Mode, int Level, Func<Manager, SceneObject?>? CargoOff, Func<Manager, SceneObject?> CargoOn,
    int SceneEntry, bool ShowsCargoLoading = true);
