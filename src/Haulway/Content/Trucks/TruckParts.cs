namespace Haulway.Content.Trucks;

/// <summary>Names of the objects of a truck model, for code that finds them again.</summary>
public static class TruckParts
{
    public const string Chassis = "Chassis";
    public const string Cab = "Cab";
    public const string CabGlass = "CabGlass";
    public const string Bed = "Bed";
    public const string CargoMount = "CargoMount";
    public const string Lights = "Lights";
    public const string HeadlightLeft = "HeadlightL";
    public const string HeadlightRight = "HeadlightR";
    public const string TailLightLeft = "TailLightL";
    public const string TailLightRight = "TailLightR";
    public const string Beacon = "Beacon";
    public const string Wheels = "Wheels";
    public const string Tyre = "Tyre";
    public const string Rim = "Rim";

    /// <summary>Name of the model root of showroom truck <paramref name="number"/>.</summary>
    public static string Root(int number) => "Truck" + number;
}
