namespace Haulway.Engine.Vehicles;

/// <summary>The player driving: keyboard and gamepad through the bindings table, and the on-screen
/// pedals, arrows or steering wheel of the vehicle's driving screen, whichever is pressed harder. It holds
/// nothing of its own: every read goes to the vehicle's runtime.</summary>
public sealed class PlayerVehicleInput : IVehicleInput
{
    public VehicleCommand Read(VehicleRig vehicle)
    {
        var input = vehicle.Input;
        var bindings = VehicleBindings.Of(vehicle.Runtime);
        float throttle = bindings.Value(input, VehicleAction.Throttle);
        float brake = bindings.Value(input, VehicleAction.Brake);
        float steer = bindings.Value(input, VehicleAction.SteerRight) - bindings.Value(input, VehicleAction.SteerLeft);
        bool handbrake = bindings.Value(input, VehicleAction.Handbrake) > 0.5f;
        if (vehicle.TouchControls is { IsActiveAndEnabled: true } touch)
        {
            throttle = MathF.Max(throttle, touch.Throttle);
            brake = MathF.Max(brake, touch.Brake);
            steer += touch.Steer;
        }
        return new VehicleCommand(throttle, brake, steer, handbrake).Clamped();
    }
}
