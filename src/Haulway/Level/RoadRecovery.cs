using System.Globalization;
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Level;

/// <summary>The way back onto the road: while the truck is driven, the recover key (or the on-screen
/// button) puts it on the route at the last route point it passed, facing along the route and at rest,
/// for <see cref="CostSeconds"/> off the countdown. The button is offered once the truck has been stuck
/// (driven on a pedal without getting anywhere), overturned or off the course for <see cref="OfferSeconds"/>; the key works whenever the truck would
/// be moved. It never carries the truck past a loading, unloading or finish point it has not reached,
/// nor back behind one it has taken, nor into water or a pit (see <see cref="RecoveryRoute"/>).</summary>
public sealed class RoadRecovery : Component
{
    public const float CostSeconds = 5f;
    public const float OfferSeconds = 3f;
    /// <summary>How long the cost shows beside the countdown, in game seconds.</summary>
    public const float CostShownSeconds = 2.5f;
    /// <summary>Beyond this distance from the open stretch of route the truck is off the course.</summary>
    public const float OffCourseMetres = 15f;
    /// <summary>Held within this many metres of one spot while a pedal drives it: stuck, however it rocks there.</summary>
    private const float StuckMetres = 2f;
    /// <summary>The truck's up axis this far from the sky (cosine): on its side or its roof.</summary>
    private const float OverturnedUp = 0.5f;

    /// <summary>The on-screen button that offers the way back.</summary>
    public SceneObject? Offer;
    /// <summary>The cost shown beside the countdown for a moment after each recovery.</summary>
    public UiLabel? Cost;

    private CourseRoute? _source;
    private RecoveryRoute? _route;
    private int _passed;
    private float _stuckFor, _overturnedFor, _offCourseFor;
    private Vector3? _stuckAt;
    private bool _requested;
    private double _costUntil = double.NegativeInfinity;
    // The level's outcome controller and countdown, found once at start-up: the one is asked every frame.
    private LevelOutcomeHandler? _handler;
    private LevelCountdown? _timer;

    /// <summary>Raised when the recover key is pressed (not the button), so a recording can keep the press.</summary>
    public event Action? KeyPressed;

    /// <summary>The route as this level's course gives it, once the course is there.</summary>
    public RecoveryRoute? Route => _route;

    /// <summary>The last route point the truck passed.</summary>
    public int Passed => _passed;

    /// <summary>Recoveries made so far in the level.</summary>
    public int Recoveries { get; private set; }

    public bool Offered => Offer is { ActiveSelf: true };

    /// <summary>The recover key: acted on at this frame's late step.</summary>
    public void PressKey()
    {
        _requested = true;
        KeyPressed?.Invoke();
    }

    /// <summary>The on-screen button.</summary>
    public void Click() => _requested = true;

    protected override void OnStart()
    {
        _handler = Object.Scene.FirstOf<LevelOutcomeHandler>();
        _timer = Object.Scene.FirstOf<LevelCountdown>();
    }

    protected override void OnLateFrame()
    {
        FindRoute();
        var rig = VehicleLink.FindActive(Scenes)?.GetComponent<VehicleRig>();
        bool driving = rig is not null && _route is not null && IsDriven(rig);
        if (driving) Watch(rig!);
        else Forget();
        if (_requested && driving && Moves(rig!)) Recover(rig!);
        _requested = false;

        bool offered = driving && (_stuckFor >= OfferSeconds || _overturnedFor >= OfferSeconds || _offCourseFor >= OfferSeconds) && Moves(rig!);
        if (Offer is { } offer && offer.ActiveSelf != offered) offer.SetActive(offered);
        bool costShown = Time.Time < _costUntil;
        if (Cost is { } cost && cost.Object.ActiveSelf != costShown) cost.Object.SetActive(costShown);
    }

    private void FindRoute()
    {
        var source = Scenes.FindComponent<CourseRoute>();
        if (source == _source) return;
        _source = source;
        _route = source is { Points.Count: >= 2 } ? Build(source) : null;
        _passed = 0;
    }

    /// <summary>The route with the course's own volumes: the points on it in order, and its water and pits.</summary>
    private static RecoveryRoute Build(CourseRoute source)
    {
        var course = source.Object.Parent ?? source.Object;
        var volumes = course.GetComponentsInChildren<BoxCollider>().Where(b => b.IsTrigger).ToArray();
        var checkpoints = volumes.Where(b => b.Object.Tag is CourseTags.Load or CourseTags.Unload or CourseTags.Finish)
            .Select(b => (OrientedBox.Of(b), Reached(b.Object)));
        var hazards = volumes.Where(b => b.Object.Tag is CourseTags.Water or CourseTags.Fail or CourseTags.Failed).Select(OrientedBox.Of).ToArray();
        return new RecoveryRoute(source.WorldPoints(), checkpoints, hazards);
    }

    /// <summary>A loading point is taken once its volume has left the scene; reaching the unloading point or
    /// the finish ends the drive, so while the truck is driven they are still ahead.</summary>
    private static Func<bool> Reached(SceneObject volume) =>
        volume.Tag == CourseTags.Load ? () => volume.IsDestroyed || !volume.ActiveInHierarchy : () => false;

    /// <summary>Driven by someone: the level is being played, the driving screen is up and the truck is free.</summary>
    private bool IsDriven(VehicleRig rig) =>
        _handler is { Ended: false, Outcome: LevelOutcome.Playing, CanvasMain.ActiveInHierarchy: true }
        && rig.ControlEnabled && !rig.Body.IsKinematic && rig.MainCamera is { Enabled: true };

    private void Watch(VehicleRig rig)
    {
        var at = rig.Body.Position;
        _passed = _route!.Passed(_passed, at);
        float dt = Time.DeltaTime;
        // The gas, or the brake that reverses from a standstill: either drives the truck.
        if (_stuckAt is not { } spot || Vector3.Distance(spot, at) > StuckMetres) (_stuckAt, _stuckFor) = (at, 0f);
        else if (rig.Command.Throttle > 0.5f || rig.Command.Brake > 0.5f) _stuckFor += dt;
        _overturnedFor = Vector3.Transform(Vector3.UnitY, rig.Body.Rotation).Y < OverturnedUp ? _overturnedFor + dt : 0f;
        _offCourseFor = _route.DistanceOff(_passed, at) > OffCourseMetres ? _offCourseFor + dt : 0f;
    }

    private void Forget() => (_stuckFor, _overturnedFor, _offCourseFor, _stuckAt) = (0f, 0f, 0f, null);

    /// <summary>Whether going back would put the truck anywhere else than it stands: not when it is upright
    /// at its target already.</summary>
    private bool Moves(VehicleRig rig)
    {
        var (_, position, rotation) = Target(rig);
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rotation, rig.Body.Rotation)), 0f, 1f));
        return Vector3.Distance(position, rig.Body.Position) > 1f || turned > 0.35f;
    }

    private (int Index, Vector3 Position, Quaternion Rotation) Target(VehicleRig rig) => _route!.Target(_passed, BodyOf(rig.Spec));

    private void Recover(VehicleRig rig)
    {
        var (index, position, rotation) = Target(rig);
        rig.SetPose(position, rotation);
        _passed = index;
        Forget();
        Recoveries++;
        if (_timer is { Ended: false } timer) timer.SecondsLeft -= CostSeconds;
        _costUntil = Time.Time + CostShownSeconds;
        if (Cost is { } cost) cost.Text = string.Create(CultureInfo.InvariantCulture, $"-{CostSeconds:0} s");
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Back on the road at route point {index}, {CostSeconds:0} s off the clock"));
    }

    /// <summary>The box round the truck's body boxes, in its own frame.</summary>
    private static OrientedBox BodyOf(VehicleSpec spec)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var box in spec.BodyBoxes)
        {
            low = Vector3.Min(low, box.Center - box.Size / 2f);
            high = Vector3.Max(high, box.Center + box.Size / 2f);
        }
        return new OrientedBox((low + high) / 2f, Quaternion.Identity, (high - low) / 2f);
    }
}
