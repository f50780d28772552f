using System.Numerics;

namespace Haulway.Engine.Vehicles;

/// <summary>Every figure of a vehicle, so trucks can differ. Distances in metres in the vehicle's frame
/// (+Z forward, +Y up, +X right), masses in kilograms, forces in newtons, torques in newton-metres,
/// angles in degrees. The defaults are a medium six-tonne truck.</summary>
public sealed class VehicleSpec
{
    // Body -------------------------------------------------------------------------------------

    public float Mass { get; init; } = 6000f;

    /// <summary>Kept low, under the frame, so the truck leans but does not tip.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, -0.2f, 0.3f);

    /// <summary>The solid shape of cab and body, for crashes and pushing crates.</summary>
    public IReadOnlyList<BodyBox> BodyBoxes { get; init; } = new[]
    {
        new BodyBox(new Vector3(0f, 1.15f, 2.35f), new Vector3(2.3f, 1.9f, 1.7f)),
        new BodyBox(new Vector3(0f, 0.55f, -0.75f), new Vector3(2.3f, 0.7f, 4.5f)),
    };

    /// <summary>Friction of the body's own shapes (scraping along a wall, sliding on a roof).</summary>
    public float BodyFriction { get; init; } = 0.35f;

    /// <summary>Damping of spin per second, so a truck knocked over a bump settles.</summary>
    public float AngularDrag { get; init; } = 0.3f;

    // Wheels and suspension -------------------------------------------------------------------

    /// <summary>Wheels in left/right pairs, front axle first; anti-roll ties each pair.</summary>
    public IReadOnlyList<WheelSpec> Wheels { get; init; } = new[]
    {
        new WheelSpec("WheelFL", new Vector3(-1.0f, 0f, 2.3f)) { Steers = true },
        new WheelSpec("WheelFR", new Vector3(1.0f, 0f, 2.3f)) { Steers = true },
        new WheelSpec("WheelRL", new Vector3(-1.0f, 0f, -1.7f)) { Driven = true, Handbrake = true },
        new WheelSpec("WheelRR", new Vector3(1.0f, 0f, -1.7f)) { Driven = true, Handbrake = true },
    };

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>How far a wheel can drop below its mount.</summary>
    public float SuspensionTravel { get; init; } = 0.35f;

    /// <summary>Spring rate of each wheel, N/m.</summary>
    public float SpringStiffness { get; init; } = 90000f;

    /// <summary>Damper rate of each wheel, N·s/m.</summary>
    public float DamperStiffness { get; init; } = 9000f;

    /// <summary>Anti-roll bar of each axle: N per metre of difference between its two springs.</summary>
    public float AntiRollStiffness { get; init; } = 60000f;

    // Engine and gearbox ----------------------------------------------------------------------

    public float IdleRpm { get; init; } = 700f;

    /// <summary>Revs the clutch lets the engine rise to while the truck pulls away.</summary>
    public float LaunchRpm { get; init; } = 1300f;

    /// <summary>The limiter: no torque above these revs.</summary>
    public float RedlineRpm { get; init; } = 2600f;

    /// <summary>Full-throttle torque (N·m) over revs.</summary>
    public ResponseCurve TorqueCurve { get; init; } = new(
        new(600f, 480f), new(1000f, 620f), new(1400f, 660f), new(1800f, 620f), new(2200f, 540f), new(2600f, 430f));

    /// <summary>Forward gear ratios, first gear first.</summary>
    public IReadOnlyList<float> GearRatios { get; init; } = new[] { 5.6f, 3.4f, 2.2f, 1.5f, 1.0f };

    public float ReverseRatio { get; init; } = 5.2f;

    public float FinalDrive { get; init; } = 4.3f;

    public float DrivetrainEfficiency { get; init; } = 0.85f;

    /// <summary>The automatic box changes up above these revs and down below the next.</summary>
    public float ShiftUpRpm { get; init; } = 2300f;

    public float ShiftDownRpm { get; init; } = 1150f;

    /// <summary>Seconds without drive while a gear changes.</summary>
    public float ShiftSeconds { get; init; } = 0.35f;

    /// <summary>Drag of the engine off the throttle, N·m at the crank.</summary>
    public float EngineBrakeTorque { get; init; } = 150f;

    // Brakes ----------------------------------------------------------------------------------

    /// <summary>Each wheel's brake at a full pedal.</summary>
    public float BrakeTorque { get; init; } = 3200f;

    /// <summary>Each handbrake wheel's brake: enough to lock it.</summary>
    public float HandbrakeTorque { get; init; } = 8000f;

    /// <summary>The brake pedal a truck gets while its control is off, so it rolls to a stop.</summary>
    public float ReleasedBrake { get; init; } = 0.2f;

    // Steering --------------------------------------------------------------------------------

    /// <summary>Full lock at a standstill.</summary>
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>Full lock at <see cref="SteerEaseSpeedKmh"/> and above; in between it eases linearly.</summary>
    public float SteerAngleAtSpeed { get; init; } = 8f;

    public float SteerEaseSpeedKmh { get; init; } = 90f;

    /// <summary>How fast the wheel turns towards full lock, in fractions of full lock per second.</summary>
    public float SteerRate { get; init; } = 2.2f;

    /// <summary>How fast it comes back to straight when let go.</summary>
    public float SteerReturnRate { get; init; } = 3.5f;

    // Tyres -----------------------------------------------------------------------------------

    /// <summary>Peak friction coefficient of a tyre on the road.</summary>
    public float TyreFriction { get; init; } = 1.0f;

    /// <summary>Side grip, as a fraction of the peak, over the slip angle in degrees: it builds to the
    /// peak, then falls away to a sliding grip, so a pushed truck slides a little and catches again.</summary>
    public ResponseCurve GripCurve { get; init; } = new(new(0f, 0f), new(7f, 1f), new(18f, 0.8f), new(90f, 0.7f));

    /// <summary>Side grip left on the handbrake wheels while it is pulled.</summary>
    public float HandbrakeGrip { get; init; } = 0.45f;

    /// <summary>Rolling resistance as a fraction of the load.</summary>
    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>How far above the road the tyre forces act; above 0 the truck rolls less in turns.</summary>
    public float TyreForceHeight { get; init; } = 0.25f;

    // Air and limits --------------------------------------------------------------------------

    /// <summary>Air drag in N per (m/s)².</summary>
    public float DragCoefficient { get; init; } = 3.0f;

    public float TopSpeedKmh { get; init; } = 95f;

    public float ReverseTopSpeedKmh { get; init; } = 20f;

    // Views -----------------------------------------------------------------------------------

    /// <summary>Where the cab camera sits: at the driver's eye height, just ahead of the windscreen,
    /// so a closed cab model does not block the view.</summary>
    public Vector3 CabEye { get; init; } = new(-0.45f, 1.8f, 3.3f);

    /// <summary>Throws naming the first figure that cannot work.</summary>
    public void Validate()
    {
        var positive = new[]
        {
            (Mass, nameof(Mass)), (WheelRadius, nameof(WheelRadius)), (SuspensionTravel, nameof(SuspensionTravel)),
            (SpringStiffness, nameof(SpringStiffness)), (IdleRpm, nameof(IdleRpm)), (ReverseRatio, nameof(ReverseRatio)),
            (FinalDrive, nameof(FinalDrive)), (DrivetrainEfficiency, nameof(DrivetrainEfficiency)), (TyreFriction, nameof(TyreFriction)),
            (TopSpeedKmh, nameof(TopSpeedKmh)), (ReverseTopSpeedKmh, nameof(ReverseTopSpeedKmh)),
        };
        foreach (var (value, name) in positive) Positive(value, name);
        foreach (var g in GearRatios) Positive(g, nameof(GearRatios));
        var notNegative = new[]
        {
            (DamperStiffness, nameof(DamperStiffness)), (AntiRollStiffness, nameof(AntiRollStiffness)), (ShiftSeconds, nameof(ShiftSeconds)),
            (BrakeTorque, nameof(BrakeTorque)), (HandbrakeTorque, nameof(HandbrakeTorque)),
        };
        foreach (var (value, name) in notNegative)
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentException($"{name} must not be negative, is {value}.");
        if (!(ShiftDownRpm < ShiftUpRpm && ShiftUpRpm < RedlineRpm)) throw new ArgumentException($"{nameof(ShiftDownRpm)} < {nameof(ShiftUpRpm)} < {nameof(RedlineRpm)} must hold.");
        if (GearRatios.Count == 0) throw new ArgumentException($"{nameof(GearRatios)} needs at least one gear.");
        if (!(ReleasedBrake >= 0 && ReleasedBrake <= 1)) throw new ArgumentException($"{nameof(ReleasedBrake)} must be 0 to 1, is {ReleasedBrake}.");
        if (Wheels.Count == 0) throw new ArgumentException($"{nameof(Wheels)} needs at least one wheel.");
        if (!Wheels.Any(w => w.Driven)) throw new ArgumentException($"{nameof(Wheels)}: at least one wheel must be driven.");
        if (Wheels.Select(w => w.Name).Distinct().Count() != Wheels.Count) throw new ArgumentException($"{nameof(Wheels)}: wheel names must differ.");
    }

    private static void Positive(float value, string name)
    {
        if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentException($"{name} must be positive, is {value}.");
    }
}
