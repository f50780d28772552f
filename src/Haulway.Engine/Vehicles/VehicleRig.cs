using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>A vehicle on raycast suspension: the component on the truck's root object, next to its
/// <see cref="RigidBody"/>. Every physics step it reads its <see cref="Driver"/> (unless control is
/// off), runs the gearbox, pushes the body through its wheels and places the wheel objects where the
/// casts put them. Its cameras and dashboard are switched by their own Enabled flags.</summary>
public sealed class VehicleRig : Component
{
    private readonly Gearbox _gearbox = new();
    private readonly VehicleDynamics _dynamics = new();
    private VehicleSpec _spec = new();
    private WheelState[] _wheels = Array.Empty<WheelState>();
    private PhysicsWorld? _physics;
    private RigidBody? _body;
    private float _steer;

    /// <summary>The on-screen control style, kept for the whole run across scene loads in the runtime's
    /// <see cref="DrivingControls"/> service: <see cref="DrivingControls.TouchButtons"/> (0) or
    /// <see cref="DrivingControls.SteeringWheel"/> (2); any other value shows the buttons.</summary>
    public int ControlStyle
    {
        get => Runtime.Service<DrivingControls>()?.MobileControlStyle ?? DrivingControls.TouchButtons;
        set => DrivingControls.Of(Runtime).MobileControlStyle = value;
    }

    /// <summary>The figures of this vehicle; checked when set.</summary>
    public VehicleSpec Spec
    {
        get => _spec;
        set
        {
            value.Validate();
            _spec = value;
            if (Created) FindWheels();
        }
    }

    /// <summary>The chassis body on this object (the game makes it kinematic to freeze the truck).</summary>
    public RigidBody Body => _body ??= Object.GetComponent<RigidBody>()
        ?? throw new InvalidOperationException($"The vehicle '{Object.Name}' has no rigid body on its object.");

    /// <summary>Clear: no input reaches the vehicle; it rolls to a stop on a light brake
    /// (<see cref="VehicleSpec.ReleasedBrake"/>), and the brakes then hold it.</summary>
    public bool ControlEnabled { get; set; } = true;

    /// <summary>Who drives: the player's devices unless an autopilot takes over.</summary>
    public IVehicleInput Driver { get; set; } = new PlayerVehicleInput();

    /// <summary>Sees, and may change, the driver's command at every step while control is on.</summary>
    public IVehicleCommandTap? Tap { get; set; }

    /// <summary>The chase camera (<see cref="ChaseCamera"/> on its object); while it is disabled the vehicle is not driven.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The second view, from the cab.</summary>
    public Camera? CabCamera { get; set; }

    public VehicleDashboard? Dashboard { get; set; }

    public VehicleTouchControls? TouchControls { get; set; }

    public IReadOnlyList<WheelState> Wheels => _wheels;

    /// <summary>The command of the last physics step, after the control flag.</summary>
    public VehicleCommand Command { get; private set; }

    /// <summary>Metres per second along the vehicle's heading; negative backwards.</summary>
    public float ForwardSpeed { get; private set; }

    public float SpeedKmh => ForwardSpeed * 3.6f;

    /// <summary>-1 reverse, 1 and up forward.</summary>
    public int Gear => _gearbox.Gear;

    public string GearLabel => Gear < 0 ? "R" : Gear.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public float Rpm => _gearbox.Rpm;

    public float RpmFraction => Math.Clamp(Rpm / _spec.RedlineRpm, 0f, 1f);

    /// <summary>Degrees the steered wheels are turned, right positive.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>How hard the tyres slide, 0 to 1 (the skid sound follows it).</summary>
    public float Skid { get; private set; }

    public bool IsGrounded => _wheels.Any(w => w.Grounded);

    /// <summary>The one active vehicle of the running scenes, or null.</summary>
    public static VehicleRig? Active(SceneManager scenes) => scenes.FindComponent<VehicleRig>();

    /// <summary>Moves and turns the vehicle and stops it there.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Object.SetPose(position, rotation);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        _steer = 0f;
    }

    protected internal override void OnCreate()
    {
        FindWheels();
        JoinPhysics();
    }

    // A physics stage added after the scene was built is found at start-up.
    protected internal override void OnStart()
    {
        JoinPhysics();
        if (_physics is null) Log.Warn($"The vehicle '{Object.Name}' has no physics stage to drive in.");
    }

    private void JoinPhysics()
    {
        if (_physics is not null || PhysicsWorld.Of(Runtime) is not { } physics) return;
        _physics = physics;
        physics.BeforeStep += Drive;
    }

    protected internal override void OnEnd()
    {
        if (_physics is not null) _physics.BeforeStep -= Drive;
    }

    protected internal override void OnFrame()
    {
        var bindings = VehicleBindings.Of(Runtime);
        if (ControlEnabled && CabCamera is { } cab && bindings.WasPressed(Input, VehicleAction.CabView))
            cab.Object.SetActive(!cab.Object.ActiveSelf);
    }

    protected internal override void OnLateFrame() => Dashboard?.ShowDisplay(Dashboard.Enabled);

    /// <summary>Seen through its own cameras: while its main camera is off (a cutscene's camera has the view)
    /// nobody drives it blind.</summary>
    private bool InView => MainCamera is not { Enabled: false };

    private void Drive(float dt)
    {
        if (!IsActiveAndEnabled || !Body.IsInWorld || _physics is null) return;
        var command = ControlEnabled && InView ? Driver.Read(this).Clamped() : VehicleCommand.Released;
        if (ControlEnabled && InView && Tap is { } tap) command = tap.Pass(this, command).Clamped();
        Command = command;
        var forward = Vector3.Transform(Vector3.UnitZ, Body.Rotation);
        ForwardSpeed = Vector3.Dot(Body.Velocity, forward);

        Steer(command.Steer, dt);
        _dynamics.CastWheels(_physics, Body, _spec, _wheels);
        float wheelSpeed = DrivenWheelSpeed();
        if (ControlEnabled) _gearbox.SelectDirection(command, ForwardSpeed, dt);
        var pedals = ControlEnabled ? _gearbox.Pedals(command) : (Throttle: 0f, Brake: _spec.ReleasedBrake);
        float drive = _gearbox.Update(_spec, pedals.Throttle, ForwardSpeed, wheelSpeed, dt);
        if (!Body.IsKinematic)
            _dynamics.Push(Body, _spec, _wheels, command with { Throttle = pedals.Throttle, Brake = pedals.Brake }, drive, SteerAngle, dt);
        else foreach (var w in _wheels) { w.SteerAngle = w.Spec.Steers ? SteerAngle : 0f; w.SlipSpeed = 0f; w.RollingSpeed = 0f; }
        PlaceWheels(dt);
        float slide = _wheels.Length == 0 ? 0f : _wheels.Max(w => w.SlipSpeed);
        Skid = MathUtil.MoveTowards(Skid, Math.Clamp((slide - 0.5f) / 4f, 0f, 1f), 4f * dt);
    }

    private void Steer(float target, float dt)
    {
        bool easing = MathF.Abs(target) < MathF.Abs(_steer) || MathF.Sign(target) != MathF.Sign(_steer);
        _steer = MathUtil.MoveTowards(_steer, target, (easing ? _spec.SteerReturnRate : _spec.SteerRate) * dt);
        float ease = Math.Clamp(MathF.Abs(SpeedKmh) / _spec.SteerEaseSpeedKmh, 0f, 1f);
        SteerAngle = _steer * MathUtil.Lerp(_spec.MaxSteerAngle, _spec.SteerAngleAtSpeed, ease);
    }

    private float DrivenWheelSpeed()
    {
        float sum = 0f;
        int count = 0;
        foreach (var w in _wheels)
            if (w.Spec.Driven && w.Grounded) { sum += w.RollingSpeed; count++; }
        return count > 0 ? sum / count : ForwardSpeed;
    }

    private void PlaceWheels(float dt)
    {
        foreach (var w in _wheels)
        {
            float rolling = w.Grounded ? w.RollingSpeed : w.RollingSpeed * 0.98f;
            bool locked = Command.Handbrake && w.Spec.Handbrake && !Body.IsKinematic;
            w.RollingSpeed = rolling;
            if (!locked) w.Spin = (w.Spin + rolling / _spec.WheelRadius * dt) % MathF.Tau;
            if (w.Object is not { } obj) continue;
            float drop = _spec.SuspensionTravel - w.Compression;
            obj.LocalPosition = w.Spec.Mount - Vector3.UnitY * drop;
            obj.LocalRotation = Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.Spin),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * MathUtil.Deg2Rad));
        }
    }

    private void FindWheels()
    {
        _spec.Validate();
        _wheels = _spec.Wheels.Select(w => new WheelState(w, Object.FindChild(w.Name))).ToArray();
        _gearbox.Reset();
    }
}
