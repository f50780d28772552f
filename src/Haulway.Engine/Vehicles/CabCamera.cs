using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>The view from the driver's seat: sits at the vehicle's <see cref="VehicleSpec.CabEye"/>,
/// looking ahead and a little down the road. It follows the active vehicle unless given one.</summary>
public sealed class CabCamera : Component
{
    public VehicleRig? Target { get; set; }

    /// <summary>Degrees it looks down from the vehicle's heading.</summary>
    public float Tilt { get; set; } = 6f;

    // Placed as soon as it is switched on, so its first frame already looks out of the cab.
    protected internal override void OnCreate() => Place();

    protected internal override void OnLateFrame() => Place();

    /// <summary>Puts the camera at the driver's eye now, as each late step does: for a view switched on
    /// while no frame runs (a held replay).</summary>
    public void Place()
    {
        var rig = Target ?? VehicleRig.Active(Scenes);
        if (rig is null) return;
        var truck = rig.Object;
        var eye = truck.Position + Vector3.Transform(rig.Spec.CabEye, truck.Rotation);
        var rotation = Quaternion.Concatenate(MathUtil.FromEulerDegrees(Tilt, 0f, 0f), truck.Rotation);
        Object.SetPose(eye, rotation);
    }
}
