/*
 * Puts a simulated truck under scripted input and checks what the driver sees and hears: the
 * dashboard, the on-screen pedals and wheel, the chase and cab cameras, the cab interior and the
 * engine sound. A test builds its own DrivingScene, sets input on drive.Engine.Input and then
 * steps the engine, so the input has taken effect before the rig's parts are read. An assertion
 * moved ahead of its Step would see the state of an earlier frame. CentreOf gives the pointer
 * tests their targets, and RecordingDevice takes the place of the audio output in the sound test.
 */
using System.Numerics;
using Haulway.Engine.Audio;
using Haulway.Engine.Input;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Engine.Tests.Vehicles;

public sealed class DriverViewTests
{
    /// <summary>
    /// The UI reports rectangles in canvas units while the pointer moves in surface units, so the
    /// centre is multiplied by the canvas scale for the current surface. A button without a
    /// rectangle makes Value throw, which fails the test here rather than at a later assertion.
    /// </summary>
    private static Vector2 CentreOf(DrivingScene drive, UiButton button)
    {
        var rect = drive.Engine.Runtime.Ui.RectOf(button.Object)!.Value;
        return rect.Center * Canvas.ScaleFor(drive.Engine.Runtime.Input.SurfaceSize);
    }

    [Fact]
    public void Dashboard_ShowsSpeedGearAndRevs_AndHidesWhenDisabled_WhileItsCanvasStays()
    {
        var drive = new DrivingScene();
        var dashboard = drive.Rig.Dashboard!;
        drive.Engine.Input.Hold(Key.W);
        // The result is not checked because the gear text below fails anyway if second gear was
        // not reached. The extra Step lets the dashboard take over the values the rig ended on.
        drive.SecondsUntil(() => drive.Rig.Gear == 2, 10);
        drive.Engine.Step();
        Assert.Equal(MathF.Round(drive.Rig.SpeedKmh).ToString("0"), dashboard.Speed!.Text);
        Assert.Equal("2", dashboard.Gear!.Text);
        // The revs have no text to compare; they show as the width of the fill's rectangle, so
        // that width is bounded instead.
        float width = dashboard.RevFill!.GetComponent<UiRect>()!.Size.X;
        Assert.InRange(width, 40f, 236f);

        // Disabling the component has to switch off Display, while the object that carries the
        // component stays active; enabling it again must bring Display back.
        dashboard.Enabled = false;
        drive.Engine.Step();
        Assert.False(dashboard.Display!.ActiveSelf);
        Assert.True(dashboard.Object.ActiveInHierarchy);
        dashboard.Enabled = true;
        drive.Engine.Step();
        Assert.True(dashboard.Display.ActiveSelf);
    }

    [Fact]
    public void HoldingTheOnScreenGasPedal_WithTheMouse_DrivesTheTruck_AndTheArrowSteers()
    {
        var drive = new DrivingScene();
        var controls = drive.Rig.TouchControls!;
        drive.Engine.Input.MovePointer(CentreOf(drive, controls.Gas!)).PointerDown();
        drive.Engine.Step(120);
        Assert.True(drive.Rig.SpeedKmh > 10f, $"speed {drive.Rig.SpeedKmh}");
        // The pointer is lifted and a frame is run before the arrow is pressed, so the second
        // press counts as a new one and not as a drag that began on the gas pedal.
        drive.Engine.Input.PointerUp();
        drive.Engine.Step();
        drive.Engine.Input.MovePointer(CentreOf(drive, controls.Right!)).PointerDown();
        drive.Engine.Step(30);
        Assert.True(drive.Rig.SteerAngle > 10f);
        // The command jumps to full right, which is 1, while SteerAngle above is the angle in
        // degrees that the wheels have reached so far.
        Assert.Equal(1f, drive.Rig.Command.Steer);
    }

    [Fact]
    public void SteeringWheelStyle_ShowsTheWheel_AndDraggingItRoundSteers()
    {
        var drive = new DrivingScene();
        var controls = drive.Rig.TouchControls!;
        drive.Rig.ControlStyle = DrivingControls.SteeringWheel;
        drive.Engine.Step(2);
        Assert.True(controls.WheelGroup!.ActiveSelf);
        Assert.False(controls.ArrowGroup!.ActiveSelf);

        var centre = CentreOf(drive, controls.Wheel!);
        // The radius of 80 is in canvas units and needs the same scaling as the centre, or the
        // drag would leave the rim on another surface size.
        float r = 80f * Canvas.ScaleFor(drive.Engine.Runtime.Input.SurfaceSize);
        // Surface Y grows downwards, so the offset (0, -r) grips the wheel at its top.
        drive.Engine.Input.MovePointer(centre + new Vector2(0, -r)).PointerDown();
        drive.Engine.Step();
        // The pointer goes clockwise from the top in ten moves of 0.12 rad, with a frame after
        // each so the wheel can follow the arc. That makes 1.2 rad, about 69 degrees. A Steer
        // between 0.45 and 0.55 therefore means that full steering takes roughly 2.2 to 2.7 rad of
        // turn.
        for (int i = 1; i <= 10; i++)
        {
            float a = i * 0.12f;
            drive.Engine.Input.MovePointer(centre + new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r));
            drive.Engine.Step();
        }
        Assert.InRange(controls.Steer, 0.45f, 0.55f);
        drive.Engine.Step(10);
        Assert.True(drive.Rig.SteerAngle > 5f);

        // Letting go must bring the wheel back to exactly 0 within these 30 frames, not just near
        // it.
        drive.Engine.Input.PointerUp();
        drive.Engine.Step(30);
        Assert.Equal(0f, controls.Steer);
    }

    [Fact]
    public void ControlStyle_LastsTheWholeRun_AcrossSceneLoads()
    {
        var drive = new DrivingScene();
        drive.Rig.ControlStyle = DrivingControls.SteeringWheel;
        drive.Engine.Runtime.Scenes.Load("Test");
        drive.Engine.Step(2);
        // Loading the scene builds a new rig, so drive.Rig is now the old one and the active rig
        // has to be looked up again. The style was set on the old rig and is read from the new
        // one, so it cannot live in the rig instance alone.
        var rig = VehicleRig.Active(drive.Engine.Runtime.Scenes)!;
        Assert.NotSame(drive.Rig, rig);
        Assert.Equal(DrivingControls.SteeringWheel, rig.ControlStyle);
        Assert.True(rig.TouchControls!.WheelGroup!.ActiveSelf);
        Assert.False(rig.TouchControls.ArrowGroup!.ActiveSelf);
    }

    [Fact]
    public void ChaseCamera_SitsBehindAndAbove_AndCyclesItsDistancesWithC()
    {
        var drive = new DrivingScene();
        var chase = drive.Rig.MainCamera!.Object.GetComponent<ChaseCamera>()!;
        Assert.Same(drive.Rig.MainCamera, Camera.Current(drive.Engine.Runtime.Scenes));
        var camera = drive.Rig.MainCamera.Object;
        var away = camera.Position - drive.Truck.Position;
        // A negative Z means behind because the truck has not turned yet and its forward direction
        // is +Z.
        Assert.True(away.Z < -8f && away.Y > 3f, $"behind and above the truck: {camera.Position}, truck {drive.Truck.Position}");
        Assert.True(Vector3.Dot(camera.Forward, drive.Truck.Position - camera.Position) > 0, $"it looks at the truck: {camera.Forward} from {camera.Position}");

        float before = Vector3.Distance(camera.Position, drive.Truck.Position);
        // The two taps need frames between them to count as two presses. The index goes from 0 to
        // 1 to 2, the 120 frames give the camera time to move out, and the third tap below wraps
        // it back to 0.
        drive.Engine.Input.Tap(Key.C);
        drive.Engine.Step(2);
        drive.Engine.Input.Tap(Key.C);
        drive.Engine.Step(120);
        Assert.Equal(2, chase.DistanceIndex);
        Assert.True(Vector3.Distance(camera.Position, drive.Truck.Position) > before + 5f, $"{before} -> {camera.Position}");
        drive.Engine.Input.Tap(Key.C);
        drive.Engine.Step();
        Assert.Equal(0, chase.DistanceIndex);
    }

    [Fact]
    public void CabView_TogglesWithV_AndThenDrawsFromTheDriversSeat()
    {
        var drive = new DrivingScene();
        drive.Engine.Input.Tap(Key.V);
        drive.Engine.Step();
        Assert.Same(drive.Rig.CabCamera, Camera.Current(drive.Engine.Runtime.Scenes));
        // CabEye is an offset in the truck's own space, so it is turned by the truck's rotation
        // before the position is added.
        var eye = drive.Truck.Position + Vector3.Transform(drive.Rig.Spec.CabEye, drive.Truck.Rotation);
        Assert.True(Vector3.Distance(eye, drive.Rig.CabCamera!.Object.Position) < 0.01f);

        // With the main camera disabled, leaving the cab view must not switch it back on, so the
        // second V leaves no current camera at all.
        drive.Rig.MainCamera!.Enabled = false;
        drive.Engine.Step();
        drive.Engine.Input.Tap(Key.V);
        drive.Engine.Step();
        Assert.Null(Camera.Current(drive.Engine.Runtime.Scenes));
    }

    [Fact]
    public void CabParts_ShowTheInteriorAndHideTheGlass_OnlyWhileTheCabCameraDraws_AndTheWheelTurnsWithTheSteering()
    {
        var drive = new DrivingScene();
        var scene = drive.Truck.Scene;
        // The interior and the glass are siblings under the model because CabParts switches them
        // in opposite directions; glass placed inside the interior would vanish along with it.
        var model = scene.CreateObject("Model", drive.Truck);
        var interior = scene.CreateObject("Interior", model);
        var wheel = scene.CreateObject("Wheel", interior);
        var glass = scene.CreateObject("Glass", model);
        var parts = model.AddComponent(new CabParts { Interior = interior, SteeringWheel = wheel, HiddenFromCab = new[] { glass } });
        drive.Engine.Step();
        Assert.False(interior.ActiveSelf);
        Assert.True(glass.ActiveSelf);

        drive.Engine.Input.Tap(Key.V);
        drive.Engine.Step();
        Assert.True(parts.SeenFromCab);
        Assert.True(interior.ActiveSelf);
        Assert.False(glass.ActiveSelf);

        // Seen from the seat, the top of the rim goes the way the truck turns, and back when let go.
        foreach (var (key, side) in new[] { (Key.D, 1f), (Key.A, -1f) })
        {
            drive.Engine.Input.Hold(key);
            Assert.NotNull(drive.SecondsUntil(() => MathF.Abs(drive.Rig.SteerAngle) > 4f, 2));
            drive.Engine.Step();
            // Turning the up vector by the wheel's local rotation gives the top of the rim. An X
            // beyond 0.5 means the rim has turned more than 30 degrees, and side flips the sign
            // for the left turn. The later Y above 0.999 allows less than 3 degrees of leftover
            // turn.
            var top = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
            Assert.True(top.X * side > 0.5f, $"{key}: the rim's top at {top}, steering {drive.Rig.SteerAngle:0.0}°");
            drive.Engine.Input.Release(key);
            drive.Engine.Step(60);
            Assert.True(Vector3.Transform(Vector3.UnitY, wheel.LocalRotation).Y > 0.999f, "the wheel comes back straight");
        }

        // A camera that outranks the cab's (a loading scene's) shows the truck from outside again.
        var yard = scene.CreateObject("YardCamera");
        yard.AddComponent(new Camera { Depth = 10 });
        drive.Engine.Step();
        Assert.False(interior.ActiveSelf);
        Assert.True(glass.ActiveSelf);
        // No second V is pressed here: the cab view was still selected underneath, so it returns
        // as soon as the other camera goes.
        yard.SetActive(false);
        drive.Engine.Step();
        Assert.True(interior.ActiveSelf);

        drive.Engine.Input.Tap(Key.V);
        drive.Engine.Step();
        Assert.False(parts.SeenFromCab);
        Assert.False(interior.ActiveSelf);
        Assert.True(glass.ActiveSelf);
    }

    [Fact]
    public void EngineSoundFollowsTheRevs_AndSwitchingAllAudioSourcesOffSilencesIt()
    {
        var drive = new DrivingScene();
        var holder = drive.Truck.FindChild(VehicleSound.ObjectName)!;
        var sound = holder.GetComponent<VehicleSound>()!;
        Assert.True(sound.Engine!.IsPlaying);
        // Taken before any throttle, this pitch is the baseline that the revved engine must exceed
        // by 0.2.
        float idle = sound.Engine.Pitch;
        drive.Engine.Input.Hold(Key.W);
        drive.Engine.Step(60);
        Assert.True(sound.Engine.Pitch > idle + 0.2f);

        // The device is swapped in only now, so it records nothing from the drive before; the next
        // frame has to sync the playing engine source to it.
        var device = new RecordingDevice();
        drive.Engine.Runtime.Audio.Device = device;
        drive.Engine.Step();
        Assert.Contains(sound.Engine, device.Synced);
        // Switching off the object that holds the sources must reach the device as a Silence call
        // for both of them, or the last sound could go on playing there.
        holder.SetActive(false);
        drive.Engine.Step();
        Assert.Contains(sound.Engine, device.Silenced);
        Assert.Contains(sound.Skid!, device.Silenced);
    }

    /// <summary>
    /// Keeps the sources in sets, so repeated calls for one source collapse into one entry. It can
    /// tell that a source was synced or silenced at some time, but not how often, in what order or
    /// at what volume.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public HashSet<AudioSource> Synced { get; } = new();
        public HashSet<AudioSource> Silenced { get; } = new();
        public void Sync(AudioSource source, float volume) => Synced.Add(source);
        public void Silence(AudioSource source) => Silenced.Add(source);
    }
}
