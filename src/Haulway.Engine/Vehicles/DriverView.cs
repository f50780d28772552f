using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>What the driver sees: the chase camera object, the cab camera object (off until wanted)
/// and the driving screen canvas with its dashboard and on-screen controls. One view serves whichever
/// vehicle is active, so a scene with several trucks builds it once.</summary>
public sealed record DriverView(SceneObject RigCamera, SceneObject CabView, SceneObject RigCanvas,
    ChaseCamera Chase, VehicleDashboard Dashboard, VehicleTouchControls Controls)
{
    public Camera MainCamera => RigCamera.GetComponent<Camera>()!;
    public Camera CabCamera => CabView.GetComponent<Camera>()!;
}
