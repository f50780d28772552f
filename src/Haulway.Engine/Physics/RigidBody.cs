using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Physics;

/// <summary>Makes its object a moving body. Dynamic (the default), the simulation drives the object;
/// kinematic, the body follows whatever moves the object and pushes dynamic bodies out of its way.
/// Colliders on the object and below it (down to the next rigid body) make up its shape. Every
/// setting may change at any moment; the world picks it up at its next step.</summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body needs a positive, finite mass.");
            _mass = value;
        }
    }

    /// <summary>Kinematic bodies ignore forces and gravity and follow their object. Switching either way stops the body.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Damping of the linear velocity, per second: left to itself the speed decays as e^(−drag·t),
    /// whatever the step length.</summary>
    public float LinearDrag { get => _linearDrag; set => _linearDrag = Math.Max(0f, value); }

    /// <summary>The same for the angular velocity.</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = Math.Max(0f, value); }

    /// <summary>Where the mass sits, in metres in the object's frame (a truck sets it low).</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>True while the body is part of the physics world (its object active, the component enabled).</summary>
    public bool IsInWorld => Body is not null;

    internal PhysicsBody? Body { get; set; }

    /// <summary>World-space velocity of the object's origin frame, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _pendingVelocity;
        set { if (Body is { } b) b.Velocity = value; else _pendingVelocity = value; }
    }

    /// <summary>World-space angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _pendingAngularVelocity;
        set { if (Body is { } b) b.AngularVelocity = value; else _pendingAngularVelocity = value; }
    }

    /// <summary>The simulated position of the object (the drawn one, on the object, may run a fraction of a step ahead).</summary>
    public Vector3 Position => Body?.ObjectPosition ?? Object.Position;

    public Quaternion Rotation => Body?.Rotation ?? Object.Rotation;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body?.CenterPosition ?? Vector3.Transform(CenterOfMass, Object.Rotation) + Object.Position;

    /// <summary>A force acting through the centre of mass for the next fixed step.</summary>
    public void AddForce(Vector3 force) => Body?.AddForce(force, null);

    /// <summary>An instant change of momentum (newton-seconds) through the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse) => Body?.ApplyImpulse(impulse, null);

    /// <summary>An instant change of momentum at a world point; the velocity changes at once.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint) => Body?.ApplyImpulse(impulse, worldPoint);

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The mass a push along <paramref name="direction"/> at <paramref name="worldPoint"/> meets:
    /// the body's mass lessened by how easily the push turns it.</summary>
    public float EffectiveMass(Vector3 worldPoint, Vector3 direction) => Body?.EffectiveMass(worldPoint, direction) ?? _mass;

    public void WakeUp() => Body?.WakeUp();

    /// <summary>The nearest rigid body on the object or one of its ancestors.</summary>
    public static RigidBody? Above(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<RigidBody>() is { } body) return body;
        return null;
    }

    internal (Vector3 Linear, Vector3 Angular) TakePendingVelocity()
    {
        var v = (_pendingVelocity, _pendingAngularVelocity);
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
        return v;
    }

    protected internal override void OnCreate() => PhysicsWorld.Of(Runtime)?.Register(this);

    protected internal override void OnEnd() => PhysicsWorld.Of(Runtime)?.Unregister(this);
}
