using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>The switches the level makes on the physics body of a cargo piece or a course prop. An object
/// without a body ignores them.</summary>
public static class BodyLink
{
    public static void SetKinematic(SceneObject obj, bool kinematic)
    {
        if (obj.GetComponent<RigidBody>() is { } body) body.IsKinematic = kinematic;
    }

    public static void SetGravity(SceneObject obj, bool on)
    {
        if (obj.GetComponent<RigidBody>() is { } body) body.UseGravity = on;
    }
}
