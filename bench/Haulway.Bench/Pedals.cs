using Haulway.Engine.Vehicles;

namespace Haulway.Bench;

/// <summary>A driver holding the pedals and the wheel still.</summary>
internal sealed class Pedals : IVehicleInput
{
    private readonly VehicleCommand _command;
    public Pedals(float throttle, float brake, float steer = 0f) => _command = new VehicleCommand(throttle, brake, steer, false);
    public VehicleCommand Read(VehicleRig vehicle) => _command;
}
