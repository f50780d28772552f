/*
 * Holds the fixed data of the playable trucks as immutable-by-reference records, built once when
 * the class is first initialised. Each record joins body geometry (metres along Z, front positive,
 * rear negative) with a TruckDrive of physics figures, and both must describe the same vehicle.
 * The records are gathered into one array whose order follows Number, and lookup by number and
 * listing both read that array. TruckMeasurements uses the list when a runtime has no measurements
 * of its own, and finds a truck by its position in it.
 */
using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Content.Trucks;

/// <summary>The five trucks of the game, from a light six-wheel hauler to a heavy eight-wheel tipper:
/// each one record of its model's facts and how it drives.</summary>
public static class TruckCatalog
{
    /// <summary>
    /// Must equal the length of All, since Spec checks against it before indexing. Larger, and a
    /// bad number passes the check and fails on the array; smaller, and the last trucks are listed
    /// by Trucks but refused by Spec.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// Several drive figures follow from others in each of these records, yet are typed as
    /// literals, so a changed Mass does not carry over. BrakeTorque is 0.9 × Mass (2340) and
    /// HandbrakeTorque 2 × Mass (5200). SpringStiffness is the empty weight per wheel position over
    /// 0.16: 2600 × 9.81 / 6 / 0.16 ≈ 26569. The damper is a tenth of the spring, the anti-roll 0.7
    /// of it, and the centre of mass sits at 0.75 × FrameHeight.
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
        Drive = new TruckDrive
        {
            Mass = 2600f, CenterOfMass = new(0f, 0.465f, 0f), Payload = 1200f,
            SpringStiffness = 26568.752f, DamperStiffness = 2656.8752f, AntiRollStiffness = 18598.127f,
            TorqueCurve = new Vector2[] { new(600f, 403.2f), new(1000f, 526.4f), new(1400f, 560f), new(1800f, 526.4f), new(2200f, 459.19998f), new(2600f, 364f) },
            FinalDrive = 4.1f, BrakeTorque = 2340f, HandbrakeTorque = 5200f, MaxSteerAngle = 36f,
            TyreFriction = 1.12f, DragCoefficient = 1.9333334f, TopSpeedKmh = 112f,
        },
    };

    /// <summary>
    /// A cab-over has no bonnet, so HoodRearZ equals CabFrontZ, giving it zero length, and
    /// HoodHeight is left unset. The cab runs from 3.38 back to 1.75, and the bed starts 0.15
    /// behind it at 1.6.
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
        Drive = new TruckDrive
        {
            Mass = 4300f, CenterOfMass = new(0f, 0.555f, 0.003600025f), Payload = 2500f,
            SpringStiffness = 43940.625f, DamperStiffness = 4394.0625f, AntiRollStiffness = 30758.438f,
            TorqueCurve = new Vector2[] { new(600f, 633.60004f), new(1000f, 827.2f), new(1400f, 880f), new(1800f, 827.2f), new(2200f, 721.6f), new(2600f, 572f) },
            FinalDrive = 4.3f, BrakeTorque = 3870f, HandbrakeTorque = 8600f, MaxSteerAngle = 34f,
            TyreFriction = 1.06f, DragCoefficient = 2.2166667f, TopSpeedKmh = 102f,
        },
    };

    /// <summary>
    /// With a bonnet, HoodRearZ divides the front: bonnet from 3.92 to 2.55, cab from there to 1.1,
    /// with the steered axle at 2.9 under the bonnet. Dual marks the two driven axles; the spring
    /// figure still counts two wheel positions an axle, 6400 × 9.81 / 6 / 0.16 = 65400.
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
        Drive = new TruckDrive
        {
            Mass = 6400f, CenterOfMass = new(0f, 0.645f, 0f), Payload = 4000f,
            SpringStiffness = 65400.004f, DamperStiffness = 6540.0005f, AntiRollStiffness = 45780.004f,
            TorqueCurve = new Vector2[] { new(600f, 900.00006f), new(1000f, 1175f), new(1400f, 1250f), new(1800f, 1175f), new(2200f, 1025f), new(2600f, 812.5f) },
            FinalDrive = 4.5f, BrakeTorque = 5760f, HandbrakeTorque = 12800f, MaxSteerAngle = 33f,
            TyreFriction = 1.02f, DragCoefficient = 2.5666666f, TopSpeedKmh = 96f,
        },
    };

    /// <summary>
    /// Both front axles steer and both rear ones drive. The weight is shared by eight wheel
    /// positions instead of six, so the spring is barely stiffer than the Forester's although the
    /// truck is 2400 heavier: 8800 × 9.81 / 8 / 0.16 = 67443.75.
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
        Drive = new TruckDrive
        {
            Mass = 8800f, CenterOfMass = new(0f, 0.69f, 0.003600025f), Payload = 7000f,
            SpringStiffness = 67443.75f, DamperStiffness = 6744.375f, AntiRollStiffness = 47210.625f,
            TorqueCurve = new Vector2[] { new(600f, 1188f), new(1000f, 1551f), new(1400f, 1650f), new(1800f, 1551f), new(2200f, 1353f), new(2600f, 1072.5f) },
            FinalDrive = 4.7f, BrakeTorque = 7920f, HandbrakeTorque = 17600f, MaxSteerAngle = 31f,
            TyreFriction = 0.98f, DragCoefficient = 2.9666667f, TopSpeedKmh = 90f,
        },
    };

    /// <summary>
    /// The torque curve has the same shape as the other trucks', scaled to its own peak: 0.72,
    /// 0.94, 1, 0.94, 0.82 and 0.65 of 2200. Name matters beyond display: the number plate takes
    /// its first three letters, so a shorter name would throw there, and a letter without a glyph
    /// is left blank.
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
        Drive = new TruckDrive
        {
            Mass = 12000f, CenterOfMass = new(0f, 0.765f, 0.003600025f), Payload = 10000f,
            SpringStiffness = 91968.76f, DamperStiffness = 9196.876f, AntiRollStiffness = 64378.13f,
            TorqueCurve = new Vector2[] { new(600f, 1584.0001f), new(1000f, 2068f), new(1400f, 2200f), new(1800f, 2068f), new(2200f, 1804f), new(2600f, 1430f) },
            FinalDrive = 5f, BrakeTorque = 10800f, HandbrakeTorque = 24000f, MaxSteerAngle = 30f,
            TyreFriction = 0.95f, DragCoefficient = 3.5f, TopSpeedKmh = 82f,
        },
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below the
    /// five records; above them it would be filled with nulls. Each truck's index must be its
    /// Number less one.
    /// </summary>
    private static readonly TruckModelSpec[] All = { Mule, Courier, Forester, Longhaul, Titan };

    /// <summary>Truck 1 to 5.</summary>
    public static TruckModelSpec Spec(int truckNumber)
    {
        // Rejects 0 or 6 with the offending value named, while 5 passes and reads All[4], the
        // Titan. TruckMeasurements.Of differs: it answers null for a number out of range.
        if (truckNumber is < 1 or > Count) throw new ArgumentOutOfRangeException(nameof(truckNumber), truckNumber, "Trucks are numbered 1 to 5.");
        return All[truckNumber - 1];
    }

    /// <summary>
    /// The same array on each call, not a copy, in Number order, so index 0 is truck 1.
    /// </summary>
    public static IReadOnlyList<TruckModelSpec> Trucks => All;
}
