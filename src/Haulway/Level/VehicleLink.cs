using Haulway.Engine;
using Haulway.Engine.Input;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Level;

/// <summary>Every call the level makes into the driving package, in one place.</summary>
public static class VehicleLink
{
    /// <summary>On-screen control styles of the driving package.</summary>
    public const int TouchButtons = DrivingControls.TouchButtons;
    public const int SteeringWheel = DrivingControls.SteeringWheel;

    /// <summary>The on-screen control style, kept for the whole run.</summary>
    public static int ControlStyle(EngineRuntime runtime) => runtime.Service<DrivingControls>()?.MobileControlStyle ?? TouchButtons;

    public static void SetControlStyle(EngineRuntime runtime, int style)
    {
        if (runtime.Service<DrivingControls>() is not { } controls) runtime.SetService(controls = new DrivingControls());
        controls.MobileControlStyle = style;
    }

    /// <summary>The object of the one active vehicle, or null.</summary>
    public static SceneObject? FindActive(SceneManager scenes) => VehicleRig.Active(scenes)?.Object;

    /// <summary>A kinematic body stays where it is put: the truck is frozen.</summary>
    public static void SetKinematic(SceneObject? truck, bool kinematic)
    {
        if (truck?.GetComponent<RigidBody>() is { } body) body.IsKinematic = kinematic;
    }

    public static bool IsKinematic(SceneObject? truck) => truck?.GetComponent<RigidBody>() is { IsKinematic: true };

    public static void SetControlEnabled(SceneObject? truck, bool enabled)
    {
        if (truck?.GetComponent<VehicleRig>() is { } rig) rig.ControlEnabled = enabled;
    }

    public static void SetLinearDrag(SceneObject? truck, float drag)
    {
        if (truck?.GetComponent<RigidBody>() is { } body) body.LinearDrag = drag;
    }

    /// <summary>Moves the truck onto a marker's pose and stops it there.</summary>
    public static void Place(SceneObject truck, SceneObject marker)
    {
        if (truck.GetComponent<VehicleRig>() is { } rig) rig.SetPose(marker.Position, marker.Rotation);
        else truck.SetPose(marker.Position, marker.Rotation);
    }

    /// <summary>Enables or disables the camera an object carries, leaving the object's own flag alone.</summary>
    public static void EnableCamera(SceneObject? holder, bool enabled)
    {
        if (holder?.GetComponent<Camera>() is { } camera) camera.Enabled = enabled;
    }

    /// <summary>Enables or disables the dashboard display a screen carries, leaving the screen's own flag alone.</summary>
    public static void EnableDashboard(SceneObject? screen, bool enabled)
    {
        if (screen?.GetComponent<VehicleDashboard>() is { } display) display.Enabled = enabled;
    }

    /// <summary>Stops a volume from firing again by switching off its box collider.</summary>
    public static void DisableBoxCollider(SceneObject? volume)
    {
        if (volume?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    /// <summary>The top of the truck's body above its origin (the ground under it), in metres.</summary>
    public static float Height(SceneObject truck) =>
        truck.GetComponent<VehicleRig>()?.Spec.BodyBoxes.Max(b => b.Center.Y + b.Size.Y / 2) ?? 3f;

    /// <summary>Whether a control bound to the recover action was pressed this frame.</summary>
    public static bool RecoverPressed(EngineRuntime runtime, InputState input) => VehicleBindings.Of(runtime).WasPressed(input, VehicleAction.Recover);

    /// <summary>The name of the recover action's first key ("R"), or of its first control when only pad
    /// controls are bound to it, as the driving screen shows it.</summary>
    public static string RecoverKeyName(EngineRuntime runtime) =>
        VehicleBindings.Of(runtime).For(VehicleAction.Recover).Select(b => b.ToString()).OrderBy(n => n.Contains('.')).First();

    /// <summary>Hands the active truck to a driver (the autopilot) or back to the player's devices (null).</summary>
    public static void SetDriver(SceneObject? truck, IVehicleInput? driver)
    {
        if (truck?.GetComponent<VehicleRig>() is { } rig) rig.Driver = driver ?? new PlayerVehicleInput();
    }
}
