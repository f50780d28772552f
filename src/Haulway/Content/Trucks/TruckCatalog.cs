/*
 * Holds the measurements, colours and equipment of each truck as fixed data, from which the cab,
 * chassis, lights and details code derive their geometry. Z is positive towards the front, so a
 * bed's rear edge is negative. Callers look a truck up by its number from 1 through Spec, or walk
 * the list in Trucks; both read the same array, whose order must follow the Number values.
 */
using Haulway.Engine.Rendering;

namespace Haulway.Content.Trucks;

/// <summary>The five trucks of the game, from a light six-wheel hauler to a heavy eight-wheel tipper.</summary>
public static class TruckCatalog
{
    /// <summary>
    /// Has to match the length of All, and has to stay a const because the range pattern in Spec
    /// accepts only constants.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// Axles are listed from front to rear, and other code depends on it: the bonneted cab puts its
    /// arches over the first, and the mud flaps go behind the first and the last.
    /// </summary>
    public static readonly TruckModelSpec Mule = new()
    {
        Number = 1, Name = "Mule", Tagline = "Light 6×4 hauler. Nimble on tracks, easy to park.",
        Paint = new ColorRgba(198, 42, 38), Trim = new ColorRgba(214, 216, 222),
        Length = 5.4f, Width = 1.95f,
        WheelRadius = 0.38f, WheelWidth = 0.28f, TrackHalfWidth = 0.82f,
        Axles = new AxleSpec[] { new(1.7f, Steers: true, Driven: false), new(-0.85f, false, true), new(-1.85f, false, true) },
        FrameHeight = 0.62f,
        Cab = CabStyle.Bonnet, CabFrontZ = 2.62f, HoodRearZ = 1.3f, CabRearZ = -0.05f, RoofHeight = 1.86f, HoodHeight = 1.16f,
        Bed = BedStyle.Pickup, BedFrontZ = -0.15f, BedRearZ = -2.62f, BedFloorHeight = 0.94f, BedWidth = 1.88f, BedWallHeight = 0.45f,
    };

    /// <summary>
    /// With no bonnet, HoodRearZ equals CabFrontZ and HoodHeight is left unset; the shell, grille
    /// and headlamp code reads the hood height only for bonneted cabs.
    /// </summary>
    public static readonly TruckModelSpec Courier = new()
    {
        Number = 2, Name = "Courier", Tagline = "Cab-over dropside. A good all-rounder for the yard.",
        Paint = new ColorRgba(34, 108, 200), Trim = new ColorRgba(236, 238, 242),
        Length = 6.8f, Width = 2.2f,
        WheelRadius = 0.44f, WheelWidth = 0.3f, TrackHalfWidth = 0.92f,
        Axles = new AxleSpec[] { new(2.25f, true, false), new(-1.25f, false, true), new(-2.35f, false, true) },
        FrameHeight = 0.74f,
        Cab = CabStyle.CabOver, CabFrontZ = 3.38f, HoodRearZ = 3.38f, CabRearZ = 1.75f, RoofHeight = 2.75f,
        Bed = BedStyle.Dropside, BedFrontZ = 1.6f, BedRearZ = -3.35f, BedFloorHeight = 1.06f, BedWidth = 2.16f, BedWallHeight = 0.5f,
    };

    /// <summary>
    /// A length of exactly 8 does not pass the "greater than 8" test in TruckExhaust.StackTop, so
    /// this truck has a tail pipe; any longer and it would get an upright stack.
    /// </summary>
    public static readonly TruckModelSpec Forester = new()
    {
        Number = 3, Name = "Forester", Tagline = "Bonneted stake truck. Timber, pipes and rough roads.",
        Paint = new ColorRgba(58, 128, 64), Trim = new ColorRgba(34, 36, 38),
        Length = 8f, Width = 2.4f,
        WheelRadius = 0.5f, WheelWidth = 0.32f, TrackHalfWidth = 0.96f,
        Axles = new AxleSpec[] { new(2.9f, true, false), new(-1.55f, false, true, Dual: true), new(-2.85f, false, true, Dual: true) },
        FrameHeight = 0.86f,
        Cab = CabStyle.Bonnet, CabFrontZ = 3.92f, HoodRearZ = 2.55f, CabRearZ = 1.1f, RoofHeight = 2.86f, HoodHeight = 1.78f,
        Bed = BedStyle.Stakes, BedFrontZ = 0.95f, BedRearZ = -3.92f, BedFloorHeight = 1.18f, BedWidth = 2.36f, BedWallHeight = 1f,
    };

    /// <summary>
    /// The second steering axle, at 2.2, lies behind the cab's rear at 2.55, so it gets mudguards
    /// from the chassis instead of a cab arch.
    /// </summary>
    public static readonly TruckModelSpec Longhaul = new()
    {
        Number = 4, Name = "Longhaul", Tagline = "8×4 flatbed with a long deck for the big loads.",
        Paint = new ColorRgba(236, 126, 28), Trim = new ColorRgba(42, 44, 48),
        Length = 9.6f, Width = 2.5f,
        WheelRadius = 0.52f, WheelWidth = 0.32f, TrackHalfWidth = 0.92f,
        Axles = new AxleSpec[] { new(3.55f, true, false), new(2.2f, true, false), new(-2.15f, false, true, Dual: true), new(-3.45f, false, true, Dual: true) },
        FrameHeight = 0.92f,
        Cab = CabStyle.CabOver, CabFrontZ = 4.78f, HoodRearZ = 4.78f, CabRearZ = 2.55f, RoofHeight = 3.05f, RoofDeflector = true,
        Bed = BedStyle.Flatbed, BedFrontZ = 2.35f, BedRearZ = -4.75f, BedFloorHeight = 1.22f, BedWidth = 2.46f, BedWallHeight = 1.4f,
    };

    /// <summary>
    /// Beacon adds the roof lamp in TruckLights, and the Tipper bed makes TruckChassis draw a
    /// cylinder under the front of the bed.
    /// </summary>
    public static readonly TruckModelSpec Titan = new()
    {
        Number = 5, Name = "Titan", Tagline = "Heavy 8×4 tipper. Slow, strong, unstoppable.",
        Paint = new ColorRgba(246, 194, 30), Trim = new ColorRgba(56, 58, 64),
        Length = 10f, Width = 2.55f,
        WheelRadius = 0.6f, WheelWidth = 0.38f, TrackHalfWidth = 0.9f,
        Axles = new AxleSpec[] { new(3.75f, true, false), new(2.3f, true, false), new(-2f, false, true, Dual: true), new(-3.45f, false, true, Dual: true) },
        FrameHeight = 1.02f,
        Cab = CabStyle.CabOver, CabFrontZ = 4.98f, HoodRearZ = 4.98f, CabRearZ = 2.78f, RoofHeight = 3.22f, Beacon = true,
        Bed = BedStyle.Tipper, BedFrontZ = 2.5f, BedRearZ = -4.95f, BedFloorHeight = 1.38f, BedWidth = 2.5f, BedWallHeight = 1.25f,
    };

    /// <summary>
    /// Must stay below the five trucks: static fields are initialised in the order they are
    /// written, and moved above them this array would not hold their values.
    /// </summary>
    private static readonly TruckModelSpec[] All = { Mule, Courier, Forester, Longhaul, Titan };

    /// <summary>Truck 1 to 5.</summary>
    public static TruckModelSpec Spec(int truckNumber)
    {
        // Zero and negative numbers are refused as well, so the index below runs from 0 to 4.
        if (truckNumber is < 1 or > Count) throw new ArgumentOutOfRangeException(nameof(truckNumber), truckNumber, "Trucks are numbered 1 to 5.");
        return All[truckNumber - 1];
    }

    /// <summary>
    /// Indexes here start at 0, so truck 1 is Trucks[0], unlike the numbers Spec takes.
    /// </summary>
    public static IReadOnlyList<TruckModelSpec> Trucks => All;
}
