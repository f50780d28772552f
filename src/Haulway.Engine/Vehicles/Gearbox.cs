namespace Haulway.Engine.Vehicles;

/// <summary>The engine and its automatic gearbox: revs from the driven wheels' speed (the clutch lets
/// them rise to the launch revs while pulling away), gears up and down by revs, reverse selected by
/// holding the brake at a standstill and left by holding the gas there.</summary>
internal sealed class Gearbox
{
    // Below this the truck counts as standing; the pedal must be held this long to change direction.
    private const float StandstillSpeed = 0.7f;
    private const float DirectionChangeSeconds = 0.25f;

    private float _shiftLeft;
    private float _directionHeld;

    /// <summary>-1 reverse, 1 and up the forward gears.</summary>
    public int Gear { get; private set; } = 1;

    public float Rpm { get; private set; }

    public bool Shifting => _shiftLeft > 0;

    /// <summary>Pedals as the wheels see them: in reverse the brake pedal drives and the gas brakes.</summary>
    public (float Throttle, float Brake) Pedals(VehicleCommand command) =>
        Gear < 0 ? (command.Brake, command.Throttle) : (command.Throttle, command.Brake);

    public void Reset()
    {
        Gear = 1;
        _shiftLeft = 0;
        _directionHeld = 0;
    }

    /// <summary>Advances the box by a step at the wheel-side <paramref name="throttle"/> and returns the
    /// drive force along the truck (negative backwards) that the driven wheels share.</summary>
    public float Update(VehicleSpec spec, float throttle, float forwardSpeed, float wheelSpeed, float dt)
    {
        float ratio = (Gear < 0 ? spec.ReverseRatio : spec.GearRatios[Gear - 1]) * spec.FinalDrive;
        float wheelRpm = MathF.Abs(wheelSpeed) / spec.WheelRadius * 60f / MathF.Tau;
        float fromWheels = wheelRpm * ratio;
        float launch = spec.IdleRpm + throttle * (spec.LaunchRpm - spec.IdleRpm);
        Rpm = Math.Clamp(MathF.Max(fromWheels, launch), spec.IdleRpm, spec.RedlineRpm * 1.05f);

        if (_shiftLeft > 0) _shiftLeft -= dt;
        else if (Gear > 0) ShiftByRevs(spec, fromWheels);

        float direction = Gear < 0 ? -1f : 1f;
        float speedLimit = (Gear < 0 ? spec.ReverseTopSpeedKmh : spec.TopSpeedKmh) / 3.6f;
        bool limited = Rpm >= spec.RedlineRpm || forwardSpeed * direction >= speedLimit;
        float torque = Shifting || limited ? 0f : spec.TorqueCurve.Evaluate(Rpm) * throttle;
        if (throttle < 0.05f && fromWheels > spec.IdleRpm) torque = -spec.EngineBrakeTorque;
        return direction * torque * ratio * spec.DrivetrainEfficiency / spec.WheelRadius;
    }

    /// <summary>Selects reverse when the brake is held at a standstill, forward when the gas is.</summary>
    public void SelectDirection(VehicleCommand command, float forwardSpeed, float dt)
    {
        bool standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        bool wantsOther = Gear > 0
            ? command.Brake > 0.1f && command.Throttle < 0.05f
            : command.Throttle > 0.1f && command.Brake < 0.05f;
        _directionHeld = standing && wantsOther ? _directionHeld + dt : 0f;
        if (_directionHeld < DirectionChangeSeconds) return;
        Gear = Gear > 0 ? -1 : 1;
        _directionHeld = 0f;
    }

    private void ShiftByRevs(VehicleSpec spec, float fromWheels)
    {
        if (Gear < spec.GearRatios.Count && fromWheels > spec.ShiftUpRpm)
        {
            Gear++;
            _shiftLeft = spec.ShiftSeconds;
        }
        else if (Gear > 1 && fromWheels < spec.ShiftDownRpm)
        {
            Gear--;
            _shiftLeft = spec.ShiftSeconds * 0.5f;
        }
    }
}
