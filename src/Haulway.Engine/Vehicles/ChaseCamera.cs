using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>Follows a vehicle from behind and above, on its own object: it swings round after the
/// heading and eases after the position, and a swept ball under it keeps it off the ground. The player
/// cycles its distances with the camera action (C). It follows the active vehicle unless given one.</summary>
public sealed class ChaseCamera : Component
{
    private Vector3 _position;
    private float _heading;
    private bool _placed;

    /// <summary>The vehicle to follow; null follows the active one.</summary>
    public VehicleRig? Target { get; set; }

    /// <summary>(metres behind, metres above) for each view the player cycles through.</summary>
    public IReadOnlyList<Vector2> Distances { get; set; } = new[] { new Vector2(9f, 3.6f), new Vector2(13f, 5f), new Vector2(19f, 7.5f) };

    public int DistanceIndex { get; set; }

    /// <summary>How quickly it catches up, per second.</summary>
    public float PositionSharpness { get; set; } = 8f;
    public float HeadingSharpness { get; set; } = 3.5f;

    /// <summary>The point it looks at: this far above the vehicle's origin and <see cref="LookAhead"/> in front.</summary>
    public float LookHeight { get; set; } = 0.8f;

    public float LookAhead { get; set; } = 4f;

    /// <summary>Least height over the ground below it.</summary>
    public float GroundClearance { get; set; } = 0.8f;

    protected internal override void OnFrame()
    {
        var bindings = Runtime.Service<VehicleBindings>() ?? VehicleBindings.Default;
        if (Distances.Count > 0 && bindings.WasPressed(Input, VehicleAction.CameraCycle))
            DistanceIndex = (DistanceIndex + 1) % Distances.Count;
    }

    protected internal override void OnLateFrame()
    {
        var rig = Target ?? VehicleRig.Active(Scenes);
        if (rig is null || Distances.Count == 0) return;
        var truck = rig.Object;
        var forward = truck.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        var (back, up) = (Distances[DistanceIndex % Distances.Count].X, Distances[DistanceIndex % Distances.Count].Y);

        float dt = Time.DeltaTime;
        if (!_placed) { _heading = heading; }
        else _heading += WrapAngle(heading - _heading) * (1f - MathF.Exp(-HeadingSharpness * dt));
        var behind = new Vector3(MathF.Sin(_heading), 0f, MathF.Cos(_heading));
        var desired = truck.Position - behind * back + Vector3.UnitY * up;
        _position = _placed ? Vector3.Lerp(_position, desired, 1f - MathF.Exp(-PositionSharpness * dt)) : desired;
        _placed = true;

        if (PhysicsWorld.Of(Runtime) is { } physics)
        {
            var from = new Vector3(_position.X, MathF.Max(_position.Y, truck.Position.Y) + 20f, _position.Z);
            if (physics.SphereCast(0.3f, from, -Vector3.UnitY, 60f, out var hit, ignore: rig.Body))
                _position.Y = MathF.Max(_position.Y, hit.Point.Y + GroundClearance);
        }

        var look = truck.Position + behind * LookAhead + Vector3.UnitY * LookHeight - _position;
        Object.SetPose(_position, LookRotation(look));
    }

    /// <summary>Starts afresh from behind the vehicle (after it is placed somewhere new).</summary>
    public void Snap() => _placed = false;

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
