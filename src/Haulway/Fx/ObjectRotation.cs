using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Turns windmills, fans and signs about their own axes, in degrees per second.</summary>
public sealed class ObjectRotation : Component
{
    public float Speed;
    public bool X, Y, Z;

    protected override void OnFrame()
    {
        float angle = Speed * Time.DeltaTime * MathUtil.Deg2Rad;
        if (X) Turn(Vector3.UnitX, angle);
        if (Y) Turn(Vector3.UnitY, angle);
        if (Z) Turn(Vector3.UnitZ, angle);
    }

    // Each axis is a separate turn about the object's own axis, applied in order.
    private void Turn(Vector3 axis, float radians) =>
        Object.LocalRotation = Object.LocalRotation * Quaternion.CreateFromAxisAngle(axis, radians);
}
