namespace Haulway.Engine.Vehicles;

/// <summary>What a driver does this instant: the gas and brake pedals (0 to 1), the steering (-1 full
/// left to 1 full right) and the handbrake. The automatic gearbox reads the pedals like an arcade
/// automatic: the brake held at a standstill selects reverse, where it drives and the gas brakes.</summary>
public readonly record struct VehicleCommand(float Throttle, float Brake, float Steer, bool Handbrake)
{
    /// <summary>Hands and feet off.</summary>
    public static readonly VehicleCommand Released = default;

    public VehicleCommand Clamped() => new(
        Math.Clamp(float.IsNaN(Throttle) ? 0 : Throttle, 0f, 1f),
        Math.Clamp(float.IsNaN(Brake) ? 0 : Brake, 0f, 1f),
        Math.Clamp(float.IsNaN(Steer) ? 0 : Steer, -1f, 1f),
        Handbrake);
}
