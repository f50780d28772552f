using System.Numerics;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulway.Engine.Physics;

/// <summary>Keeps the Jitter2 world in step with the physics components: bodies in and out as objects
/// switch on and off, shapes rebuilt when colliders change, settings copied across. Poses travel
/// between bodies and objects in <see cref="PoseSync"/>. A step visits only what moves: the moving
/// bodies and their colliders, and the still colliders that told it of a change (their object moved,
/// their shape or material changed); every collider is looked at again only when the scenes change
/// (objects switched, components added or enabled) or bodies come and go.</summary>
internal sealed class BodySync : ITransformWatcher
{
    private readonly World _world;
    private readonly DebugLog _log;
    private readonly List<RigidBody> _rigidBodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly HashSet<Component> _registered = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, PhysicsBody> _static = new(ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _moving = new();
    private readonly List<ColliderEntry> _triggers = new();
    private readonly ColliderAgenda _agenda = new();
    private readonly List<PhysicsBody> _movedStatic = new();
    // Keyed by the shape's id: hashing ids is far cheaper than hashing tens of thousands of objects.
    private readonly Dictionary<ulong, ColliderEntry> _shapeOwners = new();
    private readonly HashSet<Collider> _warned = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBodyShape> _scratch = new();
    private long _nextId;
    private (long Scenes, long Epoch) _walked = (-1, -1);
    private bool _staticReview;

    public BodySync(World world, DebugLog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>Raised when a collider's shapes leave the world (it, its object or its body went away).</summary>
    public event Action<ColliderEntry>? ColliderLeft;

    /// <summary>Raised when a body leaves the world, after its colliders.</summary>
    public event Action<PhysicsBody>? BodyLeft;

    /// <summary>Every body in the world, parents before the bodies riding under them.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>The trigger volumes in the world.</summary>
    public IReadOnlyList<ColliderEntry> Triggers => _triggers;

    /// <summary>Still bodies whose objects moved since the last step, to be placed there again.</summary>
    public IReadOnlyList<PhysicsBody> MovedStatic => _movedStatic;

    /// <summary>Dynamic and kinematic bodies in the world, parents first, kept apart so what looks only
    /// for them never walks the many still ones (every tree, fence and ground tile has one).</summary>
    public IReadOnlyList<PhysicsBody> Moving => _moving;

    public int MovingCount => _moving.Count;

    /// <summary>Moving bodies never fall asleep. Jitter2's own switch is left on, since with it off still
    /// bodies stay awake too, and every awake body is walked by every step.</summary>
    public bool KeepAwake { get; set; }

    public ColliderEntry? EntryOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape.ShapeId);

    public void Register(RigidBody body)
    {
        if (_registered.Add(body)) _rigidBodies.Add(body);
    }

    public void Register(Collider collider)
    {
        if (!_registered.Add(collider)) return;
        _colliders.Add(collider);
        collider.Keeper = this;
        _agenda.Enrol(collider);
        _agenda.MarkDue(collider);
    }

    public void Unregister(RigidBody body)
    {
        if (!_registered.Remove(body)) return;
        _rigidBodies.Remove(body);
        if (body.Body is { } b) Destroy(b);
    }

    public void Unregister(Collider collider)
    {
        if (!_registered.Remove(collider)) return;
        _colliders.Remove(collider);
        collider.Keeper = null;
        _warned.Remove(collider);
        if (collider.Entry is { } e) Detach(e);
    }


    /// <summary>Bumped when a body comes or goes or moves its centre of mass, which colliders' places depend on.</summary>
    private long _epoch;

    /// <summary>Brings membership, shapes and settings up to date with the components.</summary>
    public void Sync()
    {
        foreach (var rb in _rigidBodies)
        {
            bool wanted = rb.IsActiveAndEnabled;
            if (wanted && rb.Body is null) Create(rb);
            else if (!wanted && rb.Body is { } gone) Destroy(gone);
            if (rb.Body is { } body) ApplySettings(rb, body);
        }

        // Every collider here is in a scene of the one runtime this world steps: its version is read once.
        long scenes = _colliders.Count > 0 ? _colliders[0].Object.Scene.Runtime.Scenes.Version : 0;
        if (_walked != (scenes, _epoch))
        {
            _walked = (scenes, _epoch);
            foreach (var collider in _colliders) SyncCollider(collider, scenes);
            _agenda.ClearDue();
        }
        else
        {
            foreach (var collider in _agenda.Take(_moving, this)) SyncCollider(collider, scenes);
        }

        for (int i = _moving.Count - 1; i >= 0; i--)
        {
            var body = _moving[i];
            if (body.MassDirty) UpdateMass(body.Component!, body);
            if (body.MaterialDirty) ApplyMaterial(body);
        }
        if (_staticReview) ReviewStatic();
    }

    /// <summary>Marks a collider to be brought up to date at the next step.</summary>
    public void MarkDue(Collider collider) => _agenda.MarkDue(collider);

    /// <summary>A collider of <paramref name="body"/> changed its friction or bounciness.</summary>
    public void MaterialChanged(PhysicsBody body)
    {
        body.MaterialDirty = true;
        if (body.IsStatic) _staticReview = true;
    }

    /// <summary>A still body's object moved: its colliders are looked at and the body placed again.</summary>
    public void Moved(SceneObject obj)
    {
        if (!_static.TryGetValue(obj, out var body)) return;
        foreach (var entry in body.Colliders) MarkDue(entry.Collider);
        if (body.MovePending) return;
        body.MovePending = true;
        _movedStatic.Add(body);
    }

    /// <summary>Still bodies were placed again.</summary>
    public void ClearMovedStatic()
    {
        foreach (var body in _movedStatic) body.MovePending = false;
        _movedStatic.Clear();
    }

    // Still bodies left with no colliders leave; the rest take up a changed material. Walked from the
    // end, as bodies always were, so they leave Jitter2 in the same order.
    private void ReviewStatic()
    {
        _staticReview = false;
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (!body.IsStatic) continue;
            if (body.Colliders.Count == 0) Destroy(body);
            else if (body.MaterialDirty) ApplyMaterial(body);
        }
    }

    // Jitter2 keeps one friction and one restitution per body: the first collider's stand for all.
    private static void ApplyMaterial(PhysicsBody body)
    {
        body.MaterialDirty = false;
        if (body.Colliders.Count == 0) return;
        var first = body.Colliders[0].Collider;
        float friction = Math.Max(0f, first.Friction), restitution = Math.Clamp(first.Bounciness, 0f, 1f);
        if (body.Jitter.Friction != friction) body.Jitter.Friction = friction;
        if (body.Jitter.Restitution != restitution) body.Jitter.Restitution = restitution;
    }

    // Forces reach bodies only through their rigid body components: the many static bodies hold none.
    public void FlushForces(float dt)
    {
        foreach (var body in _moving) body.FlushForces(dt);
    }

    private void Create(RigidBody rb)
    {
        var jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(++_nextId, rb.Object, rb, jitter) { CenterOfMass = rb.CenterOfMass };
        rb.Body = body;
        body.MoveToOwner();
        ApplySettings(rb, body);
        var (linear, angular) = rb.TakePendingVelocity();
        if (!body.IsKinematic)
        {
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }
        Insert(body);
    }

    private PhysicsBody StaticBodyFor(SceneObject obj)
    {
        if (_static.TryGetValue(obj, out var existing)) return existing;
        var jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(++_nextId, obj, null, jitter);
        jitter.MotionType = MotionType.Static;
        body.MoveToOwner();
        _static.Add(obj, body);
        obj.Watcher = this;
        Insert(body);
        return body;
    }

    private void Insert(PhysicsBody body)
    {
        _epoch++;
        InsertByDepth(_bodies, body);
        if (!body.IsStatic) InsertByDepth(_moving, body);
        _agenda.MovingChanged();
    }

    // Parents before the bodies riding under them, otherwise in the order they came.
    private static void InsertByDepth(List<PhysicsBody> list, PhysicsBody body)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].Depth > body.Depth) at--;
        list.Insert(at, body);
    }

    private void Destroy(PhysicsBody body)
    {
        _epoch++;
        for (int i = body.Colliders.Count - 1; i >= 0; i--) Detach(body.Colliders[i]);
        _world.Remove(body.Jitter);
        _bodies.Remove(body);
        _agenda.MovingChanged();
        if (!body.IsStatic) _moving.Remove(body);
        if (body.Component is { } rb) rb.Body = null;
        else
        {
            _static.Remove(body.Owner);
            body.Owner.Watcher = null;
            if (body.MovePending) _movedStatic.Remove(body);
        }
        BodyLeft?.Invoke(body);
    }

    private void ApplySettings(RigidBody rb, PhysicsBody body)
    {
        var j = body.Jitter;
        if (rb.IsKinematic != body.IsKinematic)
        {
            body.IsKinematic = rb.IsKinematic;
            j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            body.MassDirty = true;
        }
        if (j.AffectedByGravity != rb.UseGravity) j.AffectedByGravity = rb.UseGravity;
        var sleepAfter = KeepAwake ? RestNeverEnough : RestBeforeSleep;
        if (j.DeactivationTime != sleepAfter) j.DeactivationTime = sleepAfter;
        var damping = (StepDamping(rb.LinearDrag), StepDamping(rb.AngularDrag));
        if (j.Damping != damping) j.Damping = damping;
        if (rb.CenterOfMass != body.CenterOfMass)
        {
            _epoch++;
            body.CenterOfMass = rb.CenterOfMass;
            body.MoveToOwner();
        }
        if (rb.Mass != body.AppliedMass) body.MassDirty = true;
    }

    // Jitter2's own default: a second below its speed thresholds.
    private static readonly TimeSpan RestBeforeSleep = TimeSpan.FromSeconds(1);

    // Half a year of rest, a whole number of seconds that Jitter2's single-precision store keeps exactly.
    private static readonly TimeSpan RestNeverEnough = TimeSpan.FromSeconds(1 << 24);

    private static float StepDamping(float dragPerSecond) => 1f - MathF.Exp(-dragPerSecond * PhysicsWorld.StepSeconds);

    private void UpdateMass(RigidBody rb, PhysicsBody body)
    {
        body.Jitter.SetMassInertia(rb.Mass);
        body.AppliedMass = rb.Mass;
        body.MassDirty = false;
    }

    private void SyncCollider(Collider collider, long scenes)
    {
        // Nothing a collider's place in the world hangs on has moved: skip it (most are static ground and scenery).
        var seen = (scenes, collider.Object.TransformVersion, collider.ShapeVersion, _epoch);
        if (collider.Entry is not null && collider.Synced == seen) return;
        collider.Synced = seen;
        PhysicsBody? target = null;
        if (collider.IsActiveAndEnabled)
        {
            var carrier = RigidBody.Above(collider.Object);
            if (carrier is null) target = StaticBodyFor(collider.Object);
            else if (collider.StaticOnly) WarnOnce(collider, $"The {collider.GetType().Name} on '{collider.Object.Name}' sits under a rigid body; mesh shapes are static only, so it is left out.");
            else target = carrier.Body;
        }

        var entry = collider.Entry;
        if (entry is not null && entry.Body != target) { Detach(entry); entry = null; }
        if (target is null) return;

        var pose = ToBody(collider.Object, target);
        if (entry is null) Attach(collider, target, pose);
        else if (entry.BuiltVersion != collider.ShapeVersion || entry.BuiltPose != pose) Build(entry, pose);
    }

    private void Attach(Collider collider, PhysicsBody body, Matrix4x4 pose)
    {
        var entry = new ColliderEntry(++_nextId, collider, body);
        collider.Entry = entry;
        body.Colliders.Add(entry);
        if (!body.IsStatic) _agenda.MovingChanged();
        MaterialChanged(body);
        Build(entry, pose);
    }

    private void Build(ColliderEntry entry, Matrix4x4 pose)
    {
        RemoveShapes(entry);
        if (entry.Collider.IsTrigger && entry.Collider.StaticOnly)
            WarnOnce(entry.Collider, $"The {entry.Collider.GetType().Name} on '{entry.Collider.Object.Name}' cannot be a trigger (a surface has no inside); it stays solid.");
        bool wasTrigger = entry.IsTrigger;
        entry.IsTrigger = entry.Collider.IsTrigger && !entry.Collider.StaticOnly;
        if (entry.IsTrigger && !wasTrigger) _triggers.Add(entry);
        else if (wasTrigger && !entry.IsTrigger) _triggers.Remove(entry);
        entry.IsSightOnly = entry.Collider.BlocksSightOnly && !entry.IsTrigger;
        _scratch.Clear();
        entry.Collider.BuildShapes(pose, _scratch);
        foreach (var shape in _scratch)
        {
            entry.Body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            entry.Shapes.Add(shape);
            _shapeOwners.Add(shape.ShapeId, entry);
        }
        // Static shapes never leave the box they were added with: out of the tree's active set they cost
        // nothing per step, where Jitter2 would otherwise refresh tens of thousands of ground triangles
        // every step until their body falls asleep a second later.
        if (entry.Body.IsStatic) foreach (var shape in _scratch) _world.DynamicTree.DeactivateProxy(shape);
        entry.BuiltVersion = entry.Collider.ShapeVersion;
        entry.BuiltPose = pose;
        entry.Body.MassDirty = true;
    }

    private void Detach(ColliderEntry entry)
    {
        RemoveShapes(entry);
        entry.Body.Colliders.Remove(entry);
        if (!entry.Body.IsStatic) _agenda.MovingChanged();
        entry.Body.MassDirty = true;
        MaterialChanged(entry.Body);
        if (entry.IsTrigger) _triggers.Remove(entry);
        entry.Collider.Entry = null;
        ColliderLeft?.Invoke(entry);
    }

    private void RemoveShapes(ColliderEntry entry)
    {
        foreach (var shape in entry.Shapes)
        {
            entry.Body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners.Remove(shape.ShapeId);
        }
        entry.Shapes.Clear();
    }

    /// <summary>Maps a collider object's local space into its body's frame: the local transforms up to
    /// the body's object, that object's world scale, then the shift to the centre of mass.</summary>
    private static Matrix4x4 ToBody(SceneObject obj, PhysicsBody body)
    {
        var transform = Matrix4x4.Identity;
        for (var o = obj; o != body.Owner && o is not null; o = o.Parent) transform *= o.LocalMatrix;
        var scale = Vector3.One;
        for (var o = body.Owner; o is not null; o = o.Parent) scale *= o.LocalScale;
        return transform * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(-body.CenterOfMass);
    }

    private void WarnOnce(Collider collider, string line)
    {
        if (_warned.Add(collider)) _log.Warn(line);
    }
}
