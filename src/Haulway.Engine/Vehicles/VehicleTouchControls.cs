using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Vehicles;

/// <summary>On-screen driving controls, held with the mouse (or a touch): gas and brake pedals on the
/// right, and on the left either two arrows (<see cref="DrivingControls.TouchButtons"/>) or a steering
/// wheel to drag round (<see cref="DrivingControls.SteeringWheel"/>), by the process-wide control style
/// (the runtime's <see cref="DrivingControls"/>). They show while the pointer drives and fade out while
/// the keyboard or a pad does; faded, they still answer a press, which brings them back.</summary>
public sealed class VehicleTouchControls : Component
{
    // A quarter turn and a half of the drawn wheel is full lock.
    private const float WheelLockRadians = 2.4f;
    private const float WheelReturnRate = 3f;
    /// <summary>Full fade in or out takes a third of a second.</summary>
    private const float FadeRate = 3f;
    /// <summary>Pointer travel, in reference units, that counts as reaching for the mouse rather than a bump.</summary>
    private const float ReachDistance = 24f;
    private static readonly VehicleAction[] DrivingActions =
        { VehicleAction.Throttle, VehicleAction.Brake, VehicleAction.SteerLeft, VehicleAction.SteerRight, VehicleAction.Handbrake };

    private Vector2? _lastPointer;
    private float _pointerTravel;

    private float _wheelSteer;
    private float _grabAngle;
    private float _grabSteer;
    private bool _grabbing;

    public UiButton? Gas { get; set; }
    public UiButton? BrakePedal { get; set; }
    public UiButton? Left { get; set; }
    public UiButton? Right { get; set; }
    public UiButton? Wheel { get; set; }
    public SceneObject? ArrowGroup { get; set; }
    public SceneObject? WheelGroup { get; set; }
    public SceneObject? WheelKnob { get; set; }
    /// <summary>The fade over the pedals, arrows and wheel.</summary>
    public UiFade? Fade { get; set; }

    /// <summary>How much of the on-screen controls shows, 0 to 1.</summary>
    public float Opacity => Fade?.Opacity ?? 1f;

    public float Throttle => Gas is { IsHeld: true } ? 1f : 0f;
    public float Brake => BrakePedal is { IsHeld: true } ? 1f : 0f;

    /// <summary>-1 to 1 from the arrows or the wheel, whichever style shows.</summary>
    public float Steer => WheelStyle
        ? _wheelSteer
        : (Right is { IsHeld: true } ? 1f : 0f) - (Left is { IsHeld: true } ? 1f : 0f);

    private bool WheelStyle => Runtime.Service<DrivingControls>()?.MobileControlStyle == DrivingControls.SteeringWheel;

    protected internal override void OnFrame()
    {
        bool wheel = WheelStyle;
        ArrowGroup?.SetActive(!wheel);
        WheelGroup?.SetActive(wheel);
        if (wheel) DragWheel();
        else _grabbing = false;
        FollowInputInUse();
    }

    private void FollowInputInUse()
    {
        var controls = DrivingControls.Of(Runtime);
        var pointer = Input.Pointer / Canvas.ScaleFor(Input.SurfaceSize);
        // Travel fades away, so a slow drift of a mouse nobody holds never adds up to a reach.
        _pointerTravel = MathUtil.MoveTowards(_pointerTravel, 0f, 2f * ReachDistance * Time.UnscaledDeltaTime)
            + (_lastPointer is { } last ? Vector2.Distance(pointer, last) : 0f);
        _lastPointer = pointer;
        bool pointerUsed = Input.WasPressed(PointerButton.Left) || Throttle > 0f || Brake > 0f || Steer != 0f || _pointerTravel >= ReachDistance;
        var bindings = VehicleBindings.Of(Runtime);
        bool keysUsed = false;
        foreach (var action in DrivingActions) keysUsed |= bindings.Value(Input, action) > 0.1f;
        if (keysUsed) controls.PointerInUse = false;
        else if (pointerUsed) controls.PointerInUse = true;
        if (keysUsed || pointerUsed) _pointerTravel = 0f;
        if (Fade is not null)
            Fade.Opacity = MathUtil.MoveTowards(Fade.Opacity, controls.PointerInUse ? 1f : 0f, FadeRate * Time.UnscaledDeltaTime);
    }

    private void DragWheel()
    {
        if (Wheel is null || Runtime.Ui.RectOf(Wheel.Object) is not { } rect) return;
        var pointer = Input.Pointer / Canvas.ScaleFor(Input.SurfaceSize);
        var offset = pointer - rect.Center;
        float angle = MathF.Atan2(offset.X, -offset.Y);
        if (Wheel.IsPressed)
        {
            if (!_grabbing) { _grabbing = true; _grabAngle = angle; _grabSteer = _wheelSteer; }
            float turned = angle - _grabAngle;
            if (turned > MathF.PI) turned -= MathF.Tau;
            if (turned < -MathF.PI) turned += MathF.Tau;
            _wheelSteer = Math.Clamp(_grabSteer + turned / WheelLockRadians, -1f, 1f);
        }
        else
        {
            _grabbing = false;
            _wheelSteer = MathUtil.MoveTowards(_wheelSteer, 0f, WheelReturnRate * Time.UnscaledDeltaTime);
        }
        if (WheelKnob?.GetComponent<UiRect>() is { } knob)
        {
            float a = _wheelSteer * WheelLockRadians;
            float r = rect.Width * 0.5f - 18f;
            knob.Offset = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }
    }

    /// <summary>Builds the pedals, arrows and wheel on a canvas.</summary>
    internal static VehicleTouchControls Build(SceneObject canvas)
    {
        var controls = canvas.AddComponent(new VehicleTouchControls());
        var root = UiFactory.Fill(canvas, "OnScreenControls");
        bool shown = canvas.Scene.Runtime?.Service<DrivingControls>()?.PointerInUse ?? false;
        controls.Fade = root.AddComponent(new UiFade { Opacity = shown ? 1f : 0f });
        canvas = root;
        var pedals = UiFactory.Group(canvas, "Pedals", new(1f, 1f), new(-30, -30), new(290, 200), new(1f, 1f));
        controls.Gas = UiFactory.Button(pedals, "GasPedal", "GAS", null, new(1f, 1f), Vector2.Zero, new(120, 200), 26f, new ColorRgba(60, 170, 80));
        controls.Gas.Object.GetComponent<UiRect>()!.Pivot = new(1f, 1f);
        controls.BrakePedal = UiFactory.Button(pedals, "BrakePedal", "BRAKE", null, new(0f, 1f), Vector2.Zero, new(150, 130), 24f, new ColorRgba(200, 60, 55));
        controls.BrakePedal.Object.GetComponent<UiRect>()!.Pivot = new(0f, 1f);

        var arrows = UiFactory.Group(canvas, "Arrows", new(0f, 1f), new(30, -40), new(300, 150), new(0f, 1f));
        controls.ArrowGroup = arrows;
        controls.Left = Arrow(arrows, "LeftArrow", UiShape.TriangleLeft, new(0f, 0.5f));
        controls.Left.Hint = "Steer left";
        controls.Right = Arrow(arrows, "RightArrow", UiShape.TriangleRight, new(1f, 0.5f));
        controls.Right.Hint = "Steer right";

        var wheelGroup = UiFactory.Group(canvas, "SteeringWheel", new(0f, 1f), new(40, -30), new(230, 230), new(0f, 1f));
        controls.WheelGroup = wheelGroup;
        controls.Wheel = UiFactory.Button(wheelGroup, "Wheel", "", null, new(0.5f, 0.5f), Vector2.Zero, new(230, 230), 20f, new ColorRgba(45, 50, 62));
        controls.Wheel.Hint = "Drag the wheel round to steer";
        var face = controls.Wheel.Object.GetComponent<UiImage>()!;
        face.Shape = UiShape.Circle;
        face.Outline = new ColorRgba(220, 225, 235);
        face.OutlineWidth = 10f;
        var hub = UiFactory.Panel(controls.Wheel.Object, "Hub", new(0.5f, 0.5f), Vector2.Zero, new(70, 70), new ColorRgba(90, 96, 110), 0f);
        hub.GetComponent<UiImage>()!.Shape = UiShape.Circle;
        hub.GetComponent<UiImage>()!.BlocksPointer = false;
        var knob = UiFactory.Panel(controls.Wheel.Object, "Knob", new(0.5f, 0.5f), new(0, -97), new(34, 34), new ColorRgba(250, 190, 60), 0f);
        knob.GetComponent<UiImage>()!.Shape = UiShape.Circle;
        knob.GetComponent<UiImage>()!.BlocksPointer = false;
        controls.WheelKnob = knob;
        wheelGroup.SetActive(false);
        return controls;
    }

    private static UiButton Arrow(SceneObject parent, string name, UiShape shape, Vector2 anchor)
    {
        var button = UiFactory.Button(parent, name, "", null, anchor, Vector2.Zero, new(140, 140), 20f, new ColorRgba(230, 235, 245, 210));
        button.Object.GetComponent<UiRect>()!.Pivot = anchor;
        button.Object.GetComponent<UiImage>()!.Shape = shape;
        return button;
    }
}
