using System.Numerics;

namespace Haulway.Level;

/// <summary>One off-road level's cutscene of the common shape: where its copy is spawned (null: the
/// template's own pose), how long it plays, and the pause between removing it and the hand-over.</summary>
public sealed record CutsceneRow(int Level, Vector3? Position, Vector3 Rotation, float PlaysFor, float PauseBeforeHandOver);
