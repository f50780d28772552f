using System.Numerics;
using Jitter2.LinearMath;

namespace Haulway.Engine.Physics;

/// <summary>Poses between objects and bodies: moves made to objects go into the bodies before a step,
/// and dynamic bodies' poses come back to their objects after it.</summary>
internal static class PoseSync
{
    // Beyond these a kinematic move is a jump (a placement), not motion that should push things.
    private const float TeleportDistance = 1.5f;
    private const float TeleportAngle = 0.6f;

    /// <summary>Carries moves made to objects into the bodies: dynamic and still bodies jump to a moved
    /// object; kinematic ones get the velocity that brings them to their object by the end of the frame.
    /// Of the still bodies only those whose objects told of a move are looked at.</summary>
    public static void FollowObjects(BodySync bodies, int stepsLeft, float dt)
    {
        var moving = bodies.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            if (body.IsKinematic) Follow(body, stepsLeft * dt);
            else if (body.Owner.TransformVersion != body.SeenVersion) body.MoveToOwner();
        }
        var moved = bodies.MovedStatic;
        for (int i = 0; i < moved.Count; i++)
            if (moved[i].Owner.TransformVersion != moved[i].SeenVersion) moved[i].MoveToOwner();
        bodies.ClearMovedStatic();
    }

    /// <summary>Writes dynamic bodies' poses to their objects, carried forward by <paramref name="ahead"/>
    /// seconds for drawing between steps. The simulated pose stays in the body. <paramref name="bodies"/>
    /// are the moving ones, parents first.</summary>
    public static void WritePoses(IReadOnlyList<PhysicsBody> bodies, float ahead)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDynamic) continue;
            var j = body.Jitter;
            JVector position;
            JQuaternion orientation;
            if (ahead > 0 && j.IsActive) j.PredictPose(ahead, out position, out orientation);
            else { position = j.Position; orientation = j.Orientation; }
            var rotation = Quaternion.Normalize(orientation.ToNumerics());
            var origin = position.ToNumerics() - Vector3.Transform(body.CenterOfMass, rotation);
            var owner = body.Owner;
            if (owner.TransformVersion != body.SeenVersion || owner.Position != origin || owner.Rotation != rotation)
                owner.SetPose(origin, rotation);
            body.SeenVersion = owner.TransformVersion;
        }
    }

    private static void Follow(PhysicsBody body, float timeLeft)
    {
        var j = body.Jitter;
        var (target, rotation) = body.OwnerPose();
        var current = j.Position.ToNumerics();
        var delta = target - current;
        var turn = rotation * Quaternion.Inverse(j.Orientation.ToNumerics());
        if (turn.W < 0) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (delta.Length() > TeleportDistance || angle > TeleportAngle || timeLeft <= 0)
        {
            if (delta == Vector3.Zero && angle == 0) return;
            j.Position = target.ToJitter();
            j.Orientation = rotation.ToJitter();
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        float s = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        var axis = s > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / s : Vector3.Zero;
        j.Velocity = (delta / timeLeft).ToJitter();
        j.AngularVelocity = (axis * (angle / timeLeft)).ToJitter();
    }
}
