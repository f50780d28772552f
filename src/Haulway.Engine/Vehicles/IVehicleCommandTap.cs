namespace Haulway.Engine.Vehicles;

/// <summary>Sees every command a driver gives the vehicle while control is on, and may change it: a
/// recorder keeps what it passes on, a player of a recording hands back the recorded command instead.</summary>
public interface IVehicleCommandTap
{
    VehicleCommand Pass(VehicleRig vehicle, VehicleCommand command);
}
