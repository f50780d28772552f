using Haulway.Engine.Scenes;

namespace Haulway.Content.LevelOne;

/// <summary>What the crane yard's builder hands over for wiring: the crane, the crate waiting in the yard
/// and the yard's loading scene.</summary>
public sealed record CraneYard(SceneObject Crane, SceneObject YardBox, SceneObject LoadingScene);
