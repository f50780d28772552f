namespace Haulway.Level;

/// <summary>An off-road level's unloading: its entry of the unloading scenes, the wait before the scene,
/// how long the scene stays up (the length of its animation), the cargo field it takes off, and whether
/// it hides the unloading skip button while the unloading has not been skipped.</summary>
public sealed record LevelUnloading(int SceneEntry, float FirstWait, float SceneTime, string Cargo, bool HidesSkipButton = false);
