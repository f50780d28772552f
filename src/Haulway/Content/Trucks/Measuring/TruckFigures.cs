namespace Haulway.Content.Trucks.Measuring;

/// <summary>What one truck does on the proving ground in one state (empty or loaded).</summary>
/// <param name="Accel050Seconds">From a standstill to 50 km/h at full throttle.</param>
/// <param name="TopSpeedKmh">The speed full throttle settles at on the flat.</param>
/// <param name="Brake500Metres">From 50 km/h to a stop on a full brake pedal.</param>
/// <param name="ClimbDegrees">The steepest hill it pulls up from a standstill and holds at walking pace (5 km/h).</param>
/// <param name="TurningCircleMetres">The circle its centre drives at full lock and walking pace.</param>
/// <param name="GripG">Grip: the sideways pull, in g, its tyres hold at full lock and 40 km/h, where
/// every truck's tyres are past their limit and the figure is what they give.</param>
/// <param name="StabilityPercent">Load stability: in that same turn, how evenly its weight stays on both
/// sides, 100% less the load transfer ratio (the outer wheels' load less the inner's, over the whole).
/// 100% keeps the inner wheels pressed as hard as the outer; 0% has them lifting off: the truck tips.</param>
public sealed record TruckFigures(
    float Accel050Seconds, float TopSpeedKmh, float Brake500Metres, float ClimbDegrees,
    float TurningCircleMetres, float GripG, float StabilityPercent);
