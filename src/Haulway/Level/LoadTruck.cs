using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Switches on the truck model the player chose in the showroom.</summary>
public sealed class LoadTruck : Component
{
    /// <summary>Switched on 1.5 s after start-up.</summary>
    public SceneObject? SetTruck;
    public SceneObject? Truck1;
    public SceneObject? Truck2;
    public SceneObject? Truck3;
    public SceneObject? Truck4;
    public SceneObject? Truck5;

    protected override void OnStart()
    {
        TruckLoadSuccessfully();
        ScheduleCall(nameof(TruckActivation), 1.5f);
    }

    /// <summary>Switches on Truck1 to Truck5 by <see cref="MainMenu.carNumber"/>; any other number none.</summary>
    public void TruckLoadSuccessfully()
    {
        var chosen = MainMenu.carNumber switch
        {
            1 => Truck1,
            2 => Truck2,
            3 => Truck3,
            4 => Truck4,
            5 => Truck5,
            _ => null,
        };
        chosen.Show();
    }

    public void TruckActivation() => SetTruck.Show();
}
