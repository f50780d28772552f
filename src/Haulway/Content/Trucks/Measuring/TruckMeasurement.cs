namespace Haulway.Content.Trucks.Measuring;

/// <summary>A truck's figures empty and with its full payload on the bed.</summary>
public sealed record TruckMeasurement(TruckFigures Empty, TruckFigures Loaded);
