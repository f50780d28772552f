using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Every switch the level makes on the physics body of a cargo piece or a course prop, in one place.
/// An object without a body ignores the switch.</summary>
public static class BodyLink
{
    public static void SetKinematic(SceneObject obj, bool kinematic)
    {
        if (obj.GetComponent<BodyStandIn>() is { } body) body.IsKinematic = kinematic;
    }

    public static void SetGravity(SceneObject obj, bool on)
    {
        if (obj.GetComponent<BodyStandIn>() is { } body) body.UseGravity = on;
    }
}
