using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Straight-line distance from an object to the truck, found by its "Player" tag.</summary>
public static class PlayerDistance
{
    public const string PlayerTag = "Player";

    /// <summary>The distance, or null when no active object carries the tag.</summary>
    public static float? From(SceneObject obj, SceneManager scenes) =>
        scenes.FindWithTag(PlayerTag) is { } player ? System.Numerics.Vector3.Distance(player.Position, obj.Position) : null;
}
