using System.Numerics;
using Haulway.Engine.Physics;

namespace Haulway.Engine.Vehicles;

/// <summary>One physics step of a vehicle on raycast suspension: each wheel sweeps a ball of its radius
/// down its travel; a pressed spring and its damper push the body up at the wheel; anti-roll bars
/// even each axle; tyres drive, brake and hold sideways at the contact with a grip that follows the
/// slip curve inside a friction circle. Every push is an impulse, applied at once, wheel after wheel,
/// and capped at what stops the tyre sliding, so a standing truck does not creep or jitter.</summary>
internal sealed class VehicleDynamics
{
    private const float HoldSpeed = 0.5f;

    private bool _flip;
    private RaycastHit[] _hits = [];

    public void CastWheels(PhysicsWorld physics, RigidBody body, VehicleSpec spec, WheelState[] wheels)
    {
        var rotation = body.Rotation;
        var origin = body.Position;
        var down = -Vector3.Transform(Vector3.UnitY, rotation);
        Span<Vector3> mounts = stackalloc Vector3[wheels.Length];
        Span<bool> grounded = stackalloc bool[wheels.Length];
        if (_hits.Length != wheels.Length) _hits = new RaycastHit[wheels.Length];
        for (int i = 0; i < wheels.Length; i++) mounts[i] = origin + Vector3.Transform(wheels[i].Spec.Mount, rotation);
        physics.SphereCasts(spec.WheelRadius, mounts, down, spec.SuspensionTravel, grounded, _hits, ignore: body);

        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (grounded[i])
            {
                var hit = _hits[i];
                w.Grounded = true;
                w.Compression = spec.SuspensionTravel - hit.Distance;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
                w.Ground = hit.Collider;
                w.Center = mounts[i] + down * hit.Distance;
            }
            else
            {
                w.Grounded = false;
                w.Compression = 0f;
                w.Load = 0f;
                w.Ground = null;
                w.Center = mounts[i] + down * spec.SuspensionTravel;
            }
        }
    }

    /// <summary>Pushes the body for one step; <paramref name="drive"/> is the engine's force for all
    /// driven wheels together.</summary>
    public void Push(RigidBody body, VehicleSpec spec, WheelState[] wheels, VehicleCommand pedals, float drive, float steerDegrees, float dt)
    {
        var rotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float speed = Vector3.Dot(body.Velocity, forward);

        float brake = pedals.Brake;
        if (pedals.Throttle < 0.05f && MathF.Abs(speed) < HoldSpeed) brake = 1f; // hold the truck where it stands

        foreach (var w in wheels) Suspension(body, spec, w, up, dt);
        AntiRoll(body, spec, wheels, up, dt);

        int driven = 0;
        foreach (var w in wheels) if (w.Grounded && w.Spec.Driven) driven++;
        float drivePerWheel = driven > 0 ? drive / driven : 0f;
        // Impulses go wheel after wheel; turning the order round every step keeps either side from leading.
        _flip = !_flip;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[_flip ? wheels.Length - 1 - i : i];
            w.SteerAngle = w.Spec.Steers ? steerDegrees : 0f;
            if (!w.Grounded) { w.SlipSpeed = 0f; continue; }
            Tyre(body, spec, w, forward, up, w.Spec.Driven ? drivePerWheel : 0f, brake, pedals.Handbrake && w.Spec.Handbrake, dt);
        }

        var velocity = body.Velocity;
        body.AddImpulse(-spec.DragCoefficient * velocity.Length() * velocity * dt);
    }

    private static void Suspension(RigidBody body, VehicleSpec spec, WheelState w, Vector3 up, float dt)
    {
        if (!w.Grounded) return;
        var ground = w.Ground?.AttachedBody;
        var relative = body.GetPointVelocity(w.Center) - (ground?.GetPointVelocity(w.ContactPoint) ?? Vector3.Zero);
        float closing = -Vector3.Dot(relative, up);
        float force = MathF.Max(0f, spec.SpringStiffness * w.Compression + spec.DamperStiffness * closing);
        w.Load = force;
        body.AddImpulseAtPosition(up * force * dt, w.Center);
        ground?.AddImpulseAtPosition(-up * force * dt, w.ContactPoint);
    }

    private static void AntiRoll(RigidBody body, VehicleSpec spec, WheelState[] wheels, Vector3 up, float dt)
    {
        for (int i = 0; i + 1 < wheels.Length; i += 2)
        {
            var left = wheels[i];
            var right = wheels[i + 1];
            float force = spec.AntiRollStiffness * (left.Compression - right.Compression);
            if (left.Grounded) body.AddImpulseAtPosition(up * force * dt, left.Center);
            if (right.Grounded) body.AddImpulseAtPosition(-up * force * dt, right.Center);
        }
    }

    private static void Tyre(RigidBody body, VehicleSpec spec, WheelState w, Vector3 forward, Vector3 up, float drive, float brake, bool handbrake, float dt)
    {
        var normal = w.ContactNormal;
        var heading = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.SteerAngle * MathF.PI / 180f));
        heading -= normal * Vector3.Dot(heading, normal);
        if (heading.LengthSquared() < 1e-6f) { w.SlipSpeed = 0f; return; }
        heading = Vector3.Normalize(heading);
        var side = Vector3.Normalize(Vector3.Cross(normal, heading));

        var ground = w.Ground?.AttachedBody;
        var slide = body.GetPointVelocity(w.ContactPoint) - (ground?.GetPointVelocity(w.ContactPoint) ?? Vector3.Zero);
        float along = Vector3.Dot(slide, heading);
        float across = Vector3.Dot(slide, side);
        w.RollingSpeed = along;

        float peak = spec.TyreFriction * w.Load;
        float brakeForce = (brake * spec.BrakeTorque + (handbrake ? spec.HandbrakeTorque : 0f)) / spec.WheelRadius + spec.RollingResistance * w.Load;
        bool locked = brakeForce > peak && MathF.Abs(along) > HoldSpeed;

        // Along the wheel: drive, then brakes that may take the motion down to nothing but not past it.
        float massAlong = body.EffectiveMass(w.ContactPoint, heading);
        float momentum = massAlong * along + drive * dt;
        momentum -= MathF.Sign(momentum) * MathF.Min(MathF.Abs(momentum), brakeForce * dt);
        float pushAlong = momentum - massAlong * along;

        // Across: the slip curve's grip, never more than stops the sideways slide this step.
        float slipAngle = MathF.Atan2(MathF.Abs(across), MathF.Max(MathF.Abs(along), 1f)) * 180f / MathF.PI;
        float grip = spec.GripCurve.Evaluate(slipAngle) * (handbrake ? spec.HandbrakeGrip : 1f);
        float sideLimit = grip * peak * dt;
        float massAcross = body.EffectiveMass(w.ContactPoint, side);
        float pushAcross = -MathF.Sign(across) * MathF.Min(sideLimit, MathF.Abs(across) * massAcross);

        float limit = (locked ? spec.GripCurve.Tail : 1f) * peak * dt;
        float total = MathF.Sqrt(pushAlong * pushAlong + pushAcross * pushAcross);
        if (total > limit && total > 0f)
        {
            pushAlong *= limit / total;
            pushAcross *= limit / total;
        }

        var impulse = heading * pushAlong + side * pushAcross;
        var at = w.ContactPoint + up * spec.TyreForceHeight;
        body.AddImpulseAtPosition(impulse, at);
        ground?.AddImpulseAtPosition(-impulse, w.ContactPoint);

        bool sliding = MathF.Abs(pushAcross) >= sideLimit * 0.98f && MathF.Abs(across) > 0.5f;
        w.SlipSpeed = (sliding ? MathF.Abs(across) : 0f) + (locked ? MathF.Abs(along) : 0f);
    }
}
