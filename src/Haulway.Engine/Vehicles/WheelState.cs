using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>One wheel as the last physics step left it: where its cast met the ground, how far its
/// spring is pressed, the load it carries and how it turns. Its object is drawn at this pose.</summary>
public sealed class WheelState
{
    internal WheelState(WheelSpec spec, SceneObject? obj)
    {
        Spec = spec;
        Object = obj;
    }

    public WheelSpec Spec { get; }

    /// <summary>The child object drawn as this wheel (named after it).</summary>
    public SceneObject? Object { get; }

    public bool Grounded { get; internal set; }

    /// <summary>Metres the spring is pressed in, 0 (hanging) to the travel (bottomed out).</summary>
    public float Compression { get; internal set; }

    /// <summary>Newtons the wheel presses on the ground.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>What the wheel stands on, or null in the air.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>What the ground under the wheel is made of at its contact, or <see cref="GroundSurface.None"/> in the air.</summary>
    public GroundSurface Surface => Grounded && Ground is { } ground ? ground.SurfaceAt(ContactPoint) : GroundSurface.None;

    /// <summary>The wheel centre in world space.</summary>
    public Vector3 Center { get; internal set; }

    /// <summary>Radians the wheel has rolled, for drawing.</summary>
    public float Spin { get; internal set; }

    /// <summary>Degrees it is steered, right positive.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Metres per second the tyre slides over the road (0 while it grips).</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Speed of the road under the tyre along the wheel's heading.</summary>
    public float RollingSpeed { get; internal set; }
}
