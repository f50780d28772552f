namespace Haulway.Level;

/// <summary>A level's loading: its entry of the loading scenes, how long that scene stays up (the
/// length of its animation), the truck's cargo field that it puts on, the waiting cargo field that a
/// loading skip takes away (null: nothing waits beside the truck), how long the end message shows
/// (null: no message) and whether the skip shows the cargo-loading panel.
/// Cargo is named by the <see cref="Manager"/> field that holds it; the course file names it by kind, and its reader finds the field.</summary>
public sealed record LevelLoading(int SceneEntry, float SceneTime, string Cargo, float? MessageTime,
    string? WaitingCargo = null, bool SkipShowsCargoLoading = true);
