namespace Haulway.Engine.Vehicles;

/// <summary>A driver of a vehicle: the player's devices, or an autopilot. Read once every physics step.</summary>
public interface IVehicleInput
{
    VehicleCommand Read(VehicleRig vehicle);
}
