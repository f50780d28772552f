using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Level;

/// <summary>Drives the active truck along the spawned course's route, from wherever the truck stands to
/// each point in turn, in place of the player's devices. It keeps its hands off while the truck is
/// frozen or its camera is off (a cutscene or a loading scene), eases off for bends, and backs out
/// when it gets stuck. It works the crane as a player would: it presses the crane button a moment
/// after the button comes up. With <see cref="HumanHands"/> it drives as a person at the keyboard would.</summary>
public sealed class Autopilot : Component, IVehicleInput
{
    /// <summary>The speed on straight road where the road gives none of its own.</summary>
    public float CruiseSpeed = 13f;
    public float BendSpeed = 6f;
    /// <summary>Seconds from the crane button coming up to the press.</summary>
    public float ReactionSeconds = 1f;
    /// <summary>Drive through <see cref="KeyboardHands"/> (keys full or nothing, acted on 0.2 s late), and
    /// take the way back onto the road when it is offered, or when backing out did not get the truck going.</summary>
    public bool HumanHands;
    private const float LookAheadMin = 7f;
    private const float StuckSeconds = 2.5f;
    private const float ReverseSeconds = 2f;

    private IReadOnlyList<Vector3>? _route;
    private CourseRoute? _routeSource;
    private int _progress;
    private float _cruise;
    private float _stuckFor;
    private float _reverseFor;
    private float _reverseSteer;
    private float _craneButtonUpFor;
    private readonly KeyboardHands _hands = new();
    private float _offerUpFor;
    private bool _stuckAgain, _backedOut;
    private int _recoveriesSeen;
    /// <summary>The level's crane controller, whose button the autopilot watches every frame.</summary>
    private CraneController? _crane;

    /// <summary>The route point the truck has got to.</summary>
    public int Progress => _progress;

    protected override void OnStart() => _crane = Object.Scene.FirstOf<CraneController>();

    protected override void OnFrame()
    {
        if (VehicleLink.FindActive(Scenes) is { } truck && truck.GetComponent<VehicleRig>() is { } rig && rig.Driver != this)
            VehicleLink.SetDriver(truck, this);
        var source = Scenes.FindComponent<CourseRoute>();
        if (source != _routeSource)
        {
            _routeSource = source;
            _route = source?.WorldPoints();
            _cruise = source?.Speed ?? CruiseSpeed;
            _progress = 0;
        }
        WorkTheCrane();
        if (HumanHands) TakeTheWayBack();
    }

    /// <summary>The recover key, pressed a reaction after the offer shows or once backing out has failed;
    /// after a recovery the drive goes on from the point the truck was put back on.</summary>
    private void TakeTheWayBack()
    {
        if (Scenes.FindComponent<RoadRecovery>() is not { } recovery) return;
        if (recovery.Recoveries != _recoveriesSeen)
        {
            _recoveriesSeen = recovery.Recoveries;
            _progress = recovery.Passed;
            (_stuckFor, _reverseFor, _backedOut, _stuckAgain) = (0f, 0f, false, false);
        }
        _offerUpFor = recovery.Offered ? _offerUpFor + Time.DeltaTime : 0f;
        if (_offerUpFor < KeyboardHands.ReactionSeconds && !_stuckAgain) return;
        (_offerUpFor, _stuckAgain) = (0f, false);
        recovery.PressKey();
    }

    private void WorkTheCrane()
    {
        if (_crane?.CraneButton is not { ActiveInHierarchy: true } shown || shown.GetComponent<UiButton>() is not { } button)
        {
            _craneButtonUpFor = 0f;
            return;
        }
        _craneButtonUpFor += Time.DeltaTime;
        if (_craneButtonUpFor < ReactionSeconds) return;
        _craneButtonUpFor = 0f;
        // Pressed where a player's click lands, at the next frame's UI step, so a recording of the run
        // puts the press back at the same point of the same frame.
        Runtime.Ui.ClickNextFrame(button);
    }

    protected override void OnEnd()
    {
        if (VehicleLink.FindActive(Scenes) is { } truck && truck.GetComponent<VehicleRig>()?.Driver == this) VehicleLink.SetDriver(truck, null);
    }

    public VehicleCommand Read(VehicleRig vehicle)
    {
        if (_route is not { Count: >= 2 } route || !MayDrive(vehicle))
        {
            _hands.Reset();
            return VehicleCommand.Released;
        }
        var truck = vehicle.Object;
        var at = truck.Position;
        var heading = truck.Forward;
        if (HumanHands) (at, heading) = Foreseen(vehicle, at, heading);
        _progress = Nearest(route, at, _progress);
        float dt = PhysicsWorld.StepSeconds;
        float speed = vehicle.ForwardSpeed;

        if (_reverseFor > 0f)
        {
            _reverseFor -= dt;
            return Hands(new VehicleCommand(0f, 1f, _reverseSteer, false));
        }

        float lookAhead = MathF.Max(LookAheadMin, MathF.Abs(speed) * 0.9f);
        var target = PointAhead(route, _progress, lookAhead);
        float steerAngle = SignedAngle(heading, target - at);
        float steer = Math.Clamp(steerAngle / 0.45f, -1f, 1f);

        float wanted = MathUtil.Lerp(_cruise, BendSpeed, Math.Clamp(Bend(route, _progress) / 0.9f, 0f, 1f));
        if (_progress >= route.Count - 4) wanted = BendSpeed;
        float throttle = speed < wanted ? Math.Clamp((wanted - speed) * 0.35f + 0.25f, 0f, 1f) : 0f;
        float brake = speed > wanted + 1.5f ? Math.Clamp((speed - wanted) * 0.25f, 0f, 1f) : 0f;

        _stuckFor = throttle > 0.2f && MathF.Abs(speed) < 0.6f ? _stuckFor + dt : 0f;
        if (_stuckFor > StuckSeconds)
        {
            _stuckFor = 0f;
            // Stuck again right after backing out: a person would take the way back instead.
            if (HumanHands && _backedOut) (_stuckAgain, _backedOut) = (true, false);
            else (_reverseFor, _reverseSteer, _backedOut) = (ReverseSeconds, -MathF.Sign(steer), true);
        }
        else if (speed > 3f) _backedOut = false;
        return Hands(new VehicleCommand(throttle, brake, steer, false));
    }

    /// <summary>Where the truck will be, and where it will head, by the time the hands act: a person drives
    /// ahead of the reaction that holds them back.</summary>
    private static (Vector3 At, Vector3 Heading) Foreseen(VehicleRig vehicle, Vector3 at, Vector3 heading)
    {
        const float ahead = KeyboardHands.ReactionSeconds;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, vehicle.Body.AngularVelocity.Y * ahead);
        return (at + vehicle.Body.Velocity * ahead, Vector3.Transform(heading, turn));
    }

    private VehicleCommand Hands(VehicleCommand wanted) => HumanHands ? _hands.Pass(wanted) : wanted;

    /// <summary>Not while the truck is frozen, under someone else's control, or out of its own camera's view.</summary>
    private static bool MayDrive(VehicleRig vehicle) =>
        vehicle.ControlEnabled && !vehicle.Body.IsKinematic && vehicle.MainCamera is { Enabled: true };

    /// <summary>The route point nearest the truck, searched a little behind and well ahead of the last one,
    /// so the truck never locks onto a later stretch that happens to pass close by.</summary>
    private static int Nearest(IReadOnlyList<Vector3> route, Vector3 at, int from)
    {
        int best = from;
        float bestDistance = float.MaxValue;
        for (int i = Math.Max(0, from - 3); i < Math.Min(route.Count, from + 40); i++)
        {
            float d = Flat(route[i] - at).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    private static Vector3 PointAhead(IReadOnlyList<Vector3> route, int from, float distance)
    {
        float walked = 0f;
        for (int i = from + 1; i < route.Count; i++)
        {
            walked += Flat(route[i] - route[i - 1]).Length();
            if (walked >= distance) return route[i];
        }
        // Past the end, keep heading along the last stretch.
        var last = route[^1];
        return last + Flat(last - route[^2]) * 4f;
    }

    /// <summary>How much the route turns over the next 30 m, in radians.</summary>
    private static float Bend(IReadOnlyList<Vector3> route, int from)
    {
        int a = Math.Min(from + 2, route.Count - 1), b = Math.Min(from + 10, route.Count - 1);
        if (b <= a + 1) return 0f;
        return MathF.Abs(SignedAngle(route[a] - route[Math.Max(0, a - 2)], route[b] - route[b - 2]));
    }

    /// <summary>Angle from one heading to another about the vertical, radians, right positive.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to) =>
        MathF.Atan2(from.Z * to.X - from.X * to.Z, from.X * to.X + from.Z * to.Z);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
