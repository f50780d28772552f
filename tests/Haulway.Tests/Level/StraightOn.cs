using Haulway.Engine.Vehicles;

namespace Haulway.Tests.Level;

/// <summary>A driver who holds the gas down and never steers: straight on at every bend.</summary>
internal sealed class StraightOn : IVehicleInput
{
    public VehicleCommand Read(VehicleRig vehicle) => new(1f, 0f, 0f, false);
}
