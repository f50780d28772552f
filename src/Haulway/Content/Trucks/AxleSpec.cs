namespace Haulway.Content.Trucks;

/// <summary>One axle of a truck model: where it sits along the truck (metres, +Z forward, from the
/// model's origin), whether its wheels steer, whether the engine drives it, and whether each end
/// carries twin tyres.</summary>
public readonly record struct AxleSpec(float Z, bool Steers, bool Driven, bool Dual = false);
