using System.Numerics;
using Haulway.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>A collision shape on a scene object. Under a <see cref="RigidBody"/> (on the same object or
/// an ancestor) it is part of that body; otherwise it is static geometry placed at its object. It is in
/// the world while it is enabled and its object is active. A trigger collider touches nothing: it
/// reports bodies crossing in and out through the trigger callbacks instead.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _blocksSightOnly;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>A trigger volume: no contacts, only entry and exit callbacks.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } } }

    /// <summary>Static geometry that stops only a camera's sight (the leaves of a tree): it touches nothing,
    /// fires no trigger, and every cast but <see cref="PhysicsWorld.SightCast"/> passes through it.</summary>
    public bool BlocksSightOnly { get => _blocksSightOnly; set { if (_blocksSightOnly != value) { _blocksSightOnly = value; ShapeChanged(); } } }

    /// <summary>Offset of the shape from its object's origin, in the object's local units.</summary>
    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; ShapeChanged(); } } }

    /// <summary>Sliding friction against other solids. Jitter2 keeps one value per body: a body made of
    /// several colliders uses its first one's.</summary>
    public float Friction { get => _friction; set { if (_friction != value) { _friction = value; MaterialChanged(); } } }

    /// <summary>0 (no bounce) to 1 (elastic); like friction, one value per body.</summary>
    public float Bounciness { get => _bounciness; set { if (_bounciness != value) { _bounciness = value; MaterialChanged(); } } }

    /// <summary>What the surface is made of where no <see cref="SurfaceMap"/> says otherwise.</summary>
    public GroundSurface Surface { get; set; }

    /// <summary>For a large solid of several surfaces (a terrain with a road across it): the surface at a
    /// world point. Asked only when something reads a surface, never during a physics step.</summary>
    public Func<Vector3, GroundSurface>? SurfaceMap { get; set; }

    /// <summary>The surface at a world point on this solid.</summary>
    public GroundSurface SurfaceAt(Vector3 point) => SurfaceMap?.Invoke(point) ?? Surface;

    /// <summary>True while the shape is part of the physics world.</summary>
    public bool IsInWorld => Entry is not null;

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public RigidBody? AttachedBody => RigidBody.Above(Object);

    internal ColliderEntry? Entry { get; set; }

    /// <summary>What the world last brought this collider up to date with (scenes, transform, shape, bodies).</summary>
    internal (long, int, int, long) Synced { get; set; } = (-1, -1, -1, -1);
    internal int ShapeVersion { get; private set; }

    /// <summary>The world's bookkeeping that this collider is registered with, told of its changes.</summary>
    internal BodySync? Keeper { get; set; }

    /// <summary>Its place in the order colliders were registered in, which the world brings them up to date in.</summary>
    internal long SyncOrder { get; set; }

    /// <summary>Waiting for the world to bring it up to date at its next step.</summary>
    internal bool IsDue { get; set; }

    /// <summary>Mesh-based shapes stay static: they have no volume to weigh.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Builds the Jitter2 shapes of this collider; <paramref name="toBody"/> maps the object's
    /// local space into the frame of the body that carries it.</summary>
    internal abstract void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes);

    // The world copies a body's material across only when it is marked, not every step for every body.
    private void MaterialChanged()
    {
        if (Entry is { } entry) Keeper?.MaterialChanged(entry.Body);
    }

    /// <summary>Call when a figure of the shape changes, so the world rebuilds it.</summary>
    private protected void ShapeChanged()
    {
        ShapeVersion++;
        Keeper?.MarkDue(this);
    }

    /// <summary>The object-local transform of the shape's own origin (its centre).</summary>
    private protected Matrix4x4 CenteredIn(Matrix4x4 toBody) => Matrix4x4.CreateTranslation(_center) * toBody;

    protected internal override void OnCreate() => PhysicsWorld.Of(Runtime)?.Register(this);

    protected internal override void OnEnd() => PhysicsWorld.Of(Runtime)?.Unregister(this);
}
