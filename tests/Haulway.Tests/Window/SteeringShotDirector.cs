using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Tests.Window;

/// <summary>Once the level is under way, switches to the cab view and holds the steering, standing still,
/// so that the road wheels turn <see cref="WheelDegrees"/> to the right.</summary>
internal sealed class SteeringShotDirector : Component, IVehicleInput
{
    public float WheelDegrees = 3.75f;
    private bool _holding;

    public VehicleCommand Read(VehicleRig vehicle) => new(0f, 0f, WheelDegrees / vehicle.Spec.MaxSteerAngle, false);

    protected override void OnFrame()
    {
        if (_holding || Time.Time < 0.3 || VehicleRig.Active(Scenes) is not { } rig) return;
        Object.Scene.FirstOf<GamePlay>()?.MainRigCam.Show();
        rig.Driver = this;
        _holding = true;
    }
}
