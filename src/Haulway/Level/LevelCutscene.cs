namespace Haulway.Level;

/// <summary>An off-road level's opening cutscene: where its copy is spawned (null: the template's own
/// stored pose), how long it plays, and the pause between removing it and the hand-over.</summary>
public sealed record LevelCutscene(SpawnPose? Spawn, float PlaysFor, float PauseBeforeHandOver = 0f);
