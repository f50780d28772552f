using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.LevelOne;

/// <summary>The cameras of the level's own scenes (cutscene, loading, unloading): they outrank the truck's
/// cameras while their scene is shown.</summary>
public static class SceneCamera
{
    public const float Depth = 5f;

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/>, both in the parent's frame.</summary>
    public static SceneObject LookingAt(SceneObject parent, string name, Vector3 position, Vector3 target, float fieldOfView = 55f)
    {
        var obj = parent.Scene.CreateObject(name, parent, position, Look(target - position));
        obj.AddComponent(new Camera { Depth = Depth, FieldOfView = fieldOfView, Far = 1400f });
        return obj;
    }

    /// <summary>The Euler angles (degrees) that turn +Z towards <paramref name="direction"/> with no roll.</summary>
    public static Vector3 Look(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return new Vector3(-MathF.Asin(d.Y) * MathUtil.Rad2Deg, MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg, 0f);
    }
}
