using System.Numerics;
using Haulway.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Haulway.Engine.Physics;

/// <summary>One Jitter2 body and the scene object it stands for: a <see cref="RigidBody"/>'s object,
/// or the object of static colliders. The Jitter2 body sits at the centre of mass; the object's origin
/// is <see cref="CenterOfMass"/> behind it in the body's frame.</summary>
internal sealed class PhysicsBody
{
    private Vector3 _force;
    private Vector3 _torque;

    public PhysicsBody(long id, SceneObject owner, RigidBody? component, JitterBody jitter)
    {
        Id = id;
        Owner = owner;
        Component = component;
        Jitter = jitter;
        jitter.Tag = this;
        for (var o = owner.Parent; o is not null; o = o.Parent) Depth++;
    }

    public long Id { get; }
    public SceneObject Owner { get; }
    public RigidBody? Component { get; }
    public JitterBody Jitter { get; }
    public List<ColliderEntry> Colliders { get; } = new();

    /// <summary>Its colliders or their friction or bounciness changed since the material was copied to Jitter2.</summary>
    public bool MaterialDirty { get; set; } = true;

    /// <summary>Ancestors of the owner; poses are written parents first.</summary>
    public int Depth { get; }

    public bool IsStatic => Component is null;
    public bool IsKinematic { get; set; }
    public bool IsDynamic => !IsStatic && !IsKinematic;

    public Vector3 CenterOfMass { get; set; }
    public float AppliedMass { get; set; }
    public bool MassDirty { get; set; } = true;

    /// <summary>A still body whose object moved: it is placed there again before the next step.</summary>
    public bool MovePending { get; set; }

    /// <summary>The owner's transform version as of the last pose this adapter wrote or read.</summary>
    public int SeenVersion { get; set; } = -1;

    public bool IsAwake => Jitter.IsActive;

    public Quaternion Rotation => Jitter.Orientation.ToNumerics();
    public Vector3 CenterPosition => Jitter.Position.ToNumerics();
    public Vector3 ObjectPosition => CenterPosition - Vector3.Transform(CenterOfMass, Rotation);

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set { if (!IsStatic) Jitter.Velocity = value.ToJitter(); }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set { if (!IsStatic) Jitter.AngularVelocity = value.ToJitter(); }
    }

    /// <summary>Places the body where its owner is.</summary>
    public void MoveToOwner()
    {
        var rotation = Owner.Rotation;
        Jitter.Orientation = rotation.ToJitter();
        Jitter.Position = (Owner.Position + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        SeenVersion = Owner.TransformVersion;
    }

    /// <summary>Where the owner's pose puts the centre of mass and the orientation.</summary>
    public (Vector3 Position, Quaternion Rotation) OwnerPose()
    {
        var rotation = Owner.Rotation;
        return (Owner.Position + Vector3.Transform(CenterOfMass, rotation), rotation);
    }

    public void AddForce(Vector3 force, Vector3? worldPoint)
    {
        _force += force;
        if (worldPoint is { } p) _torque += Vector3.Cross(p - CenterPosition, force);
    }

    public void ApplyImpulse(Vector3 impulse, Vector3? worldPoint)
    {
        if (!IsDynamic) return;
        var j = impulse.ToJitter();
        if (worldPoint is { } p)
        {
            var at = p.ToJitter();
            Jitter.ApplyImpulse(j, at, true);
        }
        else Jitter.ApplyImpulse(j, true);
    }

    /// <summary>Turns the forces gathered since the last step into this step's velocity change.</summary>
    public void FlushForces(float dt)
    {
        if (_force == Vector3.Zero && _torque == Vector3.Zero) return;
        if (IsDynamic)
        {
            Jitter.ApplyImpulse((_force * dt).ToJitter(), true);
            var angular = (_torque * dt).ToJitter();
            JVector.Transform(angular, Jitter.Data.InverseInertiaWorld, out var spin);
            Jitter.AngularVelocity += spin;
        }
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    public float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (!IsDynamic) return float.PositiveInfinity;
        var r = worldPoint - CenterPosition;
        var rn = Vector3.Cross(r, direction).ToJitter();
        JVector.Transform(rn, Jitter.Data.InverseInertiaWorld, out var turned);
        float inverse = 1f / Jitter.Mass + Vector3.Dot(Vector3.Cross(turned.ToNumerics(), r), direction);
        return inverse > 0 ? 1f / inverse : float.PositiveInfinity;
    }

    public void WakeUp()
    {
        if (!IsStatic) Jitter.SetActivationState(true);
    }

    /// <summary>True when <paramref name="other"/> rides inside this body's hierarchy (cargo on a truck),
    /// or the other way round, with the carrier a moving body.</summary>
    public bool RidesWith(PhysicsBody other) =>
        (!IsStatic && IsAncestorOf(Owner, other.Owner)) || (!other.IsStatic && IsAncestorOf(other.Owner, Owner));

    /// <summary>True when this body's object sits somewhere under <paramref name="carrier"/>'s.</summary>
    public bool IsCarriedBy(PhysicsBody carrier) => IsAncestorOf(carrier.Owner, Owner);

    private static bool IsAncestorOf(SceneObject ancestor, SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
