/*
 * Adds a frame-time share of the turn in each late frame, completing a circle every 9 seconds.
 */
using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Sweeps a lighthouse lamp round at 40 degrees per second.</summary>
public sealed class Lighthouse : Component
{
    public const float DegreesPerSecond = 40f;
    private SceneObject? tr;

    protected override void OnCreate() => tr = Object;

    protected override void OnLateFrame()
    {
        if (tr is null) return;
        // Multiplying on the right turns the lamp about its own Y axis, even when tilted.
        tr.LocalRotation = tr.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad);
    }
}
