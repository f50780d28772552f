using System.Numerics;

namespace Haulway.Content.Trucks;

/// <summary>How one truck drives: the figures its driving rig is built from, in kilograms, metres,
/// newtons, newton-metres, degrees and km/h. Figures all five trucks share carry their value here;
/// <see cref="TruckRigSpecs"/> is the one routine that reads them.</summary>
public sealed record TruckDrive
{
    public required float Mass { get; init; }
    /// <summary>In the model's frame: kept low, under the frame, so the truck leans but does not tip.</summary>
    public required Vector3 CenterOfMass { get; init; }
    /// <summary>What a full load weighs on the proving ground; cargo in a level rides the bed without weight.</summary>
    public required float Payload { get; init; }

    // Suspension: each spring settles 0.16 m under the truck's weight, which puts the model's origin on the ground.
    public float SuspensionTravel { get; init; } = 0.32f;
    public required float SpringStiffness { get; init; }
    public required float DamperStiffness { get; init; }
    public required float AntiRollStiffness { get; init; }

    /// <summary>Full-throttle torque (N·m) over revs.</summary>
    public required IReadOnlyList<Vector2> TorqueCurve { get; init; }
    public float IdleRpm { get; init; } = 700f;
    public float LaunchRpm { get; init; } = 1300f;
    public float RedlineRpm { get; init; } = 2600f;
    public float ShiftUpRpm { get; init; } = 2300f;
    public float ShiftDownRpm { get; init; } = 1150f;
    public float ShiftSeconds { get; init; } = 0.35f;
    public float EngineBrakeTorque { get; init; } = 150f;
    public IReadOnlyList<float> GearRatios { get; init; } = new[] { 5.6f, 3.4f, 2.2f, 1.5f, 1.0f };
    public float ReverseRatio { get; init; } = 5.2f;
    public required float FinalDrive { get; init; }
    public float DrivetrainEfficiency { get; init; } = 0.85f;

    /// <summary>Each wheel's brake at a full pedal, and each driven wheel's handbrake.</summary>
    public required float BrakeTorque { get; init; }
    public required float HandbrakeTorque { get; init; }

    public required float MaxSteerAngle { get; init; }
    public float SteerAngleAtSpeed { get; init; } = 8f;
    public float SteerEaseSpeedKmh { get; init; } = 90f;

    /// <summary>Peak friction coefficient of a tyre on the road.</summary>
    public required float TyreFriction { get; init; }
    /// <summary>Side grip, as a fraction of the peak, over the slip angle in degrees.</summary>
    public IReadOnlyList<Vector2> GripCurve { get; init; } = new Vector2[] { new(0f, 0f), new(7f, 1f), new(18f, 0.8f), new(90f, 0.7f) };
    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>Air drag in N per (m/s)².</summary>
    public required float DragCoefficient { get; init; }
    public required float TopSpeedKmh { get; init; }
    public float ReverseTopSpeedKmh { get; init; } = 20f;
}
