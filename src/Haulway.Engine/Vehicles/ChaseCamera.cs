using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>Follows a vehicle from behind and above, on its own object: it swings round after the
/// heading (the quicker the faster the vehicle goes, so bends at speed keep it behind) and eases after
/// the vehicle's position, the offset behind kept at the heading so the easing never swings it out of line. Its line of sight from the vehicle is swept against the static world: a tree or wall
/// in the way pulls it in front of the obstacle at once, and it eases back out once the way is clear;
/// it never sinks below the ground under it. The player cycles its distances with the camera action (C).
/// It follows the active vehicle unless given one, and starts afresh behind it after a spell switched off.</summary>
public sealed class ChaseCamera : Component
{
    private Vector3 _wanted;
    private Vector3 _follow;
    private float _heading;
    /// <summary>Metres from the vehicle's pivot it may be this frame: short of the wanted spot while a solid is in the way.</summary>
    private float _reach = float.PositiveInfinity;
    private long _lastFrame = -2;
    private bool _placed;

    /// <summary>The vehicle to follow; null follows the active one.</summary>
    public VehicleRig? Target { get; set; }

    /// <summary>(metres behind, metres above) for each view the player cycles through.</summary>
    public IReadOnlyList<Vector2> Distances { get; set; } = new[] { new Vector2(9f, 3.6f), new Vector2(13f, 5f), new Vector2(19f, 7.5f) };

    public int DistanceIndex { get; set; }

    /// <summary>How quickly it catches up, per second.</summary>
    public float PositionSharpness { get; set; } = 8f;
    public float HeadingSharpness { get; set; } = 3.5f;

    /// <summary>What each metre a second of the vehicle's speed adds to <see cref="HeadingSharpness"/>.</summary>
    public float HeadingSharpnessPerSpeed { get; set; } = 0.3f;

    /// <summary>The point it looks at: this far above the vehicle's origin and <see cref="LookAhead"/> in front.</summary>
    public float LookHeight { get; set; } = 0.8f;

    public float LookAhead { get; set; } = 4f;

    /// <summary>Least height over the ground below it.</summary>
    public float GroundClearance { get; set; } = 0.8f;

    /// <summary>Where its line of sight starts: this far above the vehicle's origin, inside the vehicle.</summary>
    public float PivotHeight { get; set; } = 1.6f;

    /// <summary>The radius of the ball swept along its line of sight: what it keeps between itself and a solid.</summary>
    public float ProbeRadius { get; set; } = 0.35f;

    /// <summary>How quickly it eases back out after an obstacle, per second.</summary>
    public float EaseOutSharpness { get; set; } = 2.5f;

    protected internal override void OnFrame()
    {
        var bindings = VehicleBindings.Of(Runtime);
        if (Distances.Count > 0 && bindings.WasPressed(Input, VehicleAction.CameraCycle))
            DistanceIndex = (DistanceIndex + 1) % Distances.Count;
    }

    protected internal override void OnLateFrame()
    {
        var rig = Target ?? VehicleRig.Active(Scenes);
        if (rig is null || Distances.Count == 0) return;
        // Switched off for a while (a loading scene), the vehicle may have been moved: start again behind it.
        if (Time.FrameCount != _lastFrame + 1) _placed = false;
        _lastFrame = Time.FrameCount;

        var truck = rig.Object;
        float dt = Time.DeltaTime;
        var ahead = Follow(truck.Position, truck.Forward, MathF.Abs(rig.ForwardSpeed), dt);
        var pivot = truck.Position + Vector3.Transform(Vector3.UnitY * PivotHeight, truck.Rotation);
        var physics = PhysicsWorld.Of(Runtime);
        var position = physics is null ? _wanted : ClearSight(physics, pivot, dt);
        if (physics is not null) position = AboveGround(physics, position, pivot);

        var look = truck.Position + ahead * LookAhead + Vector3.UnitY * LookHeight - position;
        Object.SetPose(position, LookRotation(look));
    }

    /// <summary>Starts afresh from behind the vehicle (after it is placed somewhere new).</summary>
    public void Snap() => _placed = false;

    /// <summary>Moves the wanted spot after the vehicle and returns the level direction the camera faces.</summary>
    private Vector3 Follow(Vector3 target, Vector3 forward, float speed, float dt)
    {
        float heading = MathF.Atan2(forward.X, forward.Z);
        var (back, up) = (Distances[DistanceIndex % Distances.Count].X, Distances[DistanceIndex % Distances.Count].Y);
        if (!_placed)
        {
            _heading = heading;
            _reach = float.PositiveInfinity;
        }
        else
        {
            float sharpness = HeadingSharpness + HeadingSharpnessPerSpeed * MathF.Min(speed, 40f);
            _heading += WrapAngle(heading - _heading) * (1f - MathF.Exp(-sharpness * dt));
        }
        var ahead = new Vector3(MathF.Sin(_heading), 0f, MathF.Cos(_heading));
        _follow = _placed ? Vector3.Lerp(_follow, target, 1f - MathF.Exp(-PositionSharpness * dt)) : target;
        _wanted = _follow - ahead * back + Vector3.UnitY * up;
        _placed = true;
        return ahead;
    }

    /// <summary>The wanted spot, or the nearest point short of it that the vehicle's pivot can see.</summary>
    private Vector3 ClearSight(PhysicsWorld physics, Vector3 pivot, float dt)
    {
        var line = _wanted - pivot;
        float full = line.Length();
        if (full < 1e-4f) return _wanted;
        var direction = line / full;
        float free = full;
        // A solid around the pivot itself (a beam the truck passes under) is no reason to jump into the cab.
        if (physics.SightCast(ProbeRadius, pivot, direction, full, out var hit) && hit.Distance > 1e-3f) free = hit.Distance;
        if (free < _reach) _reach = free;
        else _reach += (free - _reach) * (1f - MathF.Exp(-EaseOutSharpness * dt));
        _reach = MathF.Min(_reach, full);
        return pivot + direction * _reach;
    }

    private Vector3 AboveGround(PhysicsWorld physics, Vector3 position, Vector3 pivot)
    {
        var from = new Vector3(position.X, MathF.Max(position.Y, pivot.Y), position.Z);
        if (physics.SightCast(ProbeRadius, from, -Vector3.UnitY, 60f, out var ground) && ground.Distance > 1e-3f)
            position.Y = MathF.Max(position.Y, ground.Point.Y + GroundClearance);
        return position;
    }

    internal static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
