/*
 * Adds a small turn to its own object's local rotation each late frame, scaled by frame time.
 */
using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Sweeps a lighthouse lamp round at 40 degrees per second.</summary>
public sealed class Lighthouse : Component
{
    public const float DegreesPerSecond = 40f;
    private SceneObject? _lamp;

    protected override void OnCreate() => _lamp = Object;

    protected override void OnLateFrame()
    {
        if (_lamp is null) return;
        // Right-multiplying turns about the lamp's own Y axis, even if tilted; a 0.1 s frame adds
        // 4 degrees.
        _lamp.LocalRotation = _lamp.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad);
    }
}
