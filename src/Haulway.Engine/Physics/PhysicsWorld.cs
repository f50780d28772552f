using System.Numerics;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Haulway.Engine.Physics;

/// <summary>The physics stage over Jitter2: it runs early in each frame, stepping the world at a fixed
/// 120 Hz of scaled time (none at time scale 0, at most <see cref="MaxStepsPerFrame"/> a frame; a
/// longer frame drops the excess rather than falling behind), solving deterministically. Each step:
/// bodies follow component changes, <see cref="BeforeStep"/> runs (vehicles push here), forces apply,
/// Jitter2 steps, dynamic poses go to their objects, then trigger and collision callbacks are
/// delivered. After the frame's steps each dynamic object is drawn at its body's pose carried forward
/// by the time left in the accumulator (Jitter2's pose prediction), so motion is smooth at any frame
/// rate and exactly the simulated pose when frames are whole steps, as headless runs are; the
/// simulated pose stays in the body (<see cref="RigidBody.Position"/>). Add the stage to the runtime
/// before booting a scene.</summary>
public sealed partial class PhysicsWorld : ISimulationStage, IDisposable
{
    public const float StepSeconds = 1f / 120f;

    private readonly World _world;
    private readonly BodySync _bodies;
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts = new();
    private readonly PhysicsEvents _events = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private double _accumulator;
    private bool _adopted;
    private RigidBody? _castIgnore;
    private bool _castTriggers;
    private bool _castSight;

    public PhysicsWorld(DebugLog? log = null)
    {
        log ??= new DebugLog();
        _world = new World { SolveMode = SolveMode.Deterministic };
        _bodies = new BodySync(_world, log);
        _world.BroadPhaseFilter = new RidingFilter(_bodies);
        _world.DynamicTree.Filter = PairsWorthKeeping;
        if (!PairTable.Shrink(_world.DynamicTree)) log.Warn("Jitter2's pair table could not be made small; every step scans its full size.");
        _bodies.ColliderLeft += entry => _triggers.Forget(entry, _events);
        _bodies.BodyLeft += body =>
        {
            _triggers.Forget(body, _events);
            _contacts.Forget(body);
        };
        _rayFilter = proxy => Accepts(proxy);
        _sweepFilter = SweepAccepts;
    }

    /// <summary>The runtime's physics stage, if it has one.</summary>
    public static PhysicsWorld? Of(EngineRuntime runtime) => runtime.FindStage<PhysicsWorld>();

    /// <summary>Adds a physics stage to a runtime (before its first scene) and returns it; a runtime that
    /// has one keeps it, since two worlds would each take the same colliders for their own.</summary>
    public static PhysicsWorld AddTo(EngineRuntime runtime)
    {
        if (Of(runtime) is { } existing) return existing;
        var world = new PhysicsWorld(runtime.Log);
        runtime.AddStage(world);
        // Colliders are built as part of the load, not in the scene's first physics step.
        runtime.Scenes.Loaded += _ => world.BuildPending();
        return world;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Moving bodies at rest fall asleep and cost nothing until touched (on by default). Off,
    /// they stay awake; still bodies sleep either way, so they never cost a step anything.</summary>
    public bool AllowSleeping
    {
        get => !_bodies.KeepAwake;
        set => _bodies.KeepAwake = !value;
    }

    /// <summary>From this many moving bodies on, Jitter2 solves on its worker threads. Off unless set:
    /// measured up to 800 awake crates (bench physics), the threads never took a quarter off a step's wall
    /// time for at most twice its processor time (they cost three to four times it), and on a busy
    /// machine they slowed it. The
    /// deterministic solver repeats exactly either way.</summary>
    public int ThreadedFromBodies { get; set; } = int.MaxValue;

    /// <summary>While held, no time reaches the world: every body keeps its pose and velocity and no
    /// volume is entered, whatever the time scale; letting go carries on from there (a pause).</summary>
    public bool IsHeld { get; set; }

    /// <summary>Fixed steps taken since the stage was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>Scaled seconds not yet simulated (less than one step after a frame). A recording played
    /// back sets it to what it was when the recording began, so its steps fall on the same frames.</summary>
    public float Leftover
    {
        get => (float)_accumulator;
        set => _accumulator = Math.Clamp(value, 0f, StepSeconds);
    }

    public int BodyCount => _bodies.Bodies.Count;

    /// <summary>Slots in Jitter2's table of candidate pairs, all of which each step reads.</summary>
    internal int PairSlots => _world.DynamicTree.HashSetInfo.TotalSize;

    /// <summary>Raised at each fixed step with its length, after bodies are brought up to date and
    /// before forces apply: the place for code that pushes bodies every step (vehicles).</summary>
    public event Action<float>? BeforeStep;

    public void Step(EngineRuntime runtime)
    {
        if (!_adopted) Adopt(runtime);
        if (!IsHeld) _accumulator += runtime.Clock.DeltaTime;
        int steps = (int)((_accumulator + 1e-7) / StepSeconds);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = steps * StepSeconds;
        }
        _accumulator = Math.Max(0.0, _accumulator - steps * (double)StepSeconds);

        if (steps == 0)
        {
            _bodies.Sync();
            _events.Deliver();
        }
        for (int i = 0; i < steps; i++) FixedStep(steps - i);
        if (_accumulator > 1e-6) PoseSync.WritePoses(_bodies.Moving, (float)_accumulator);
    }

    /// <summary>The first solid (or, asked, trigger) collider along a ray, skipping <paramref name="ignore"/>
    /// and the bodies riding under it. A ray exactly along an edge of a triangle mesh can slip between
    /// its triangles; what must never miss the ground (wheels, cameras) sweeps a ball instead.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null, bool includeTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        var dir = Vector3.Normalize(direction);
        (_castIgnore, _castTriggers, _castSight) = (ignore, includeTriggers, false);
        bool found = _world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda);
        _castIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || _bodies.EntryOf(shape) is not { } entry) return false;
        var n = normal.ToNumerics();
        hit = new RaycastHit(origin + dir * lambda, n == Vector3.Zero ? -dir : n, lambda, entry.Collider);
        return true;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Builds the bodies and shapes of a scene that has just loaded.</summary>
    public void BuildPending() => _bodies.Sync();

    internal void Register(RigidBody body) => _bodies.Register(body);
    internal void Register(Collider collider) => _bodies.Register(collider);
    internal void Unregister(RigidBody body) => _bodies.Unregister(body);
    internal void Unregister(Collider collider) => _bodies.Unregister(collider);

    private void FixedStep(int stepsLeft)
    {
        _bodies.Sync();
        _events.Deliver();
        PoseSync.FollowObjects(_bodies, stepsLeft, StepSeconds);
        BeforeStep?.Invoke(StepSeconds);
        _bodies.FlushForces(StepSeconds);
        _world.Step(StepSeconds, _bodies.MovingCount >= ThreadedFromBodies);
        StepCount++;
        PoseSync.WritePoses(_bodies.Moving, 0f);
        _triggers.Update(_bodies, _world.DynamicTree, _events);
        _contacts.Update(_bodies, _world.DynamicTree, _events);
        _events.Deliver();
    }

    // Two static shapes never make a contact; ground and road triangles overlap by the thousand, and
    // keeping them as candidate pairs would make every step walk a table of tens of thousands.
    private static bool PairsWorthKeeping(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b)
        && !(a is RigidBodyShape sa && b is RigidBodyShape sb && sa.RigidBody.MotionType == MotionType.Static && sb.RigidBody.MotionType == MotionType.Static);

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || _bodies.EntryOf(shape) is not { } entry) return false;
        if (entry.IsTrigger && !_castTriggers) return false;
        if (_castSight) return entry.Body.IsStatic;
        if (entry.IsSightOnly) return false;
        if (_castIgnore?.Body is { } ignored && (entry.Body == ignored || entry.Body.IsCarriedBy(ignored))) return false;
        return true;
    }

    // Components created before the stage was added register themselves late, here.
    private void Adopt(EngineRuntime runtime)
    {
        _adopted = true;
        foreach (var scene in runtime.Scenes.RunningScenes)
            foreach (var c in scene.Components)
            {
                if (!c.Created || c.Ended) continue;
                if (c is RigidBody rb) _bodies.Register(rb);
                else if (c is Collider col) _bodies.Register(col);
            }
    }
}
