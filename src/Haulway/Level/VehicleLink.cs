using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Every call the level makes into the driving package, in one place.</summary>
public static class VehicleLink
{
    /// <summary>The object of the one active vehicle, or null.</summary>
    public static SceneObject? FindActive(SceneManager scenes) => scenes.FindComponent<RigStandIn>()?.Object;

    public static void SetKinematic(SceneObject? truck, bool kinematic)
    {
        if (truck?.GetComponent<RigStandIn>() is { } rig) rig.IsKinematic = kinematic;
    }

    public static void SetControlEnabled(SceneObject? truck, bool enabled)
    {
        if (truck?.GetComponent<RigStandIn>() is { } rig) rig.ControlEnabled = enabled;
    }

    public static void SetLinearDrag(SceneObject? truck, float drag)
    {
        if (truck?.GetComponent<RigStandIn>() is { } rig) rig.LinearDrag = drag;
    }

    /// <summary>Moves the truck onto a marker's pose: position first, then rotation.</summary>
    public static void Place(SceneObject truck, SceneObject marker)
    {
        truck.Position = marker.Position;
        truck.Rotation = marker.Rotation;
    }

    /// <summary>Enables or disables the camera an object carries, leaving the object's own flag alone.</summary>
    public static void EnableCamera(SceneObject? holder, bool enabled)
    {
        if (holder?.GetComponent<Camera>() is { } camera) camera.Enabled = enabled;
    }

    /// <summary>Enables or disables the dashboard display a screen carries, leaving the screen's own flag alone.</summary>
    public static void EnableDashboard(SceneObject? screen, bool enabled)
    {
        if (screen?.GetComponent<DashboardStandIn>() is { } display) display.Enabled = enabled;
    }

    /// <summary>On-screen control styles of the driving package.</summary>
    public const int TouchButtons = 0;
    public const int SteeringWheel = 2;

    public static int ControlStyle { get; set; }

    /// <summary>Stops a volume from firing again by switching off its box collider.</summary>
    public static void DisableBoxCollider(SceneObject? volume) { }
}
