using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Level;

namespace Haulway.Tests.Window;

/// <summary>Off-road 4 for the way back onto the road: skips the opening flight, holds the gas straight
/// on at the first bend until the truck has dropped onto the quarry floor, then gives it back to the
/// player's keys.</summary>
internal sealed class EdgeShotDirector : Component
{
    private float? _road;

    public bool Dropped { get; private set; }

    protected override void OnFrame()
    {
        // Measured once the truck stands on its start, which the level puts it on a moment in.
        if (Dropped || Time.Time < 0.5 || VehicleRig.Active(Scenes) is not { } rig) return;
        if (_road is null)
        {
            Object.Scene.FirstOf<GamePlay>()?.SkipCutscene();
            rig.Driver = new StraightOn();
            _road = rig.Body.Position.Y;
        }
        else if (rig.Body.Position.Y < _road - 15f)
        {
            rig.Driver = new PlayerVehicleInput();
            Dropped = true;
        }
    }
}
