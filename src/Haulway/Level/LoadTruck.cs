using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Switches on the truck model the player chose in the showroom.</summary>
public sealed class LoadTruck : Component
{
    /// <summary>Switched on 1.5 s after start-up.</summary>
    public SceneObject? SetTruck;
    /// <summary>Only the chosen one of the five is built: a level shows no other.</summary>
    [Optional("only the chosen truck is built")] public SceneObject? Truck1;
    [Optional("only the chosen truck is built")] public SceneObject? Truck2;
    [Optional("only the chosen truck is built")] public SceneObject? Truck3;
    [Optional("only the chosen truck is built")] public SceneObject? Truck4;
    [Optional("only the chosen truck is built")] public SceneObject? Truck5;

    protected override void OnStart()
    {
        TruckLoadSuccessfully();
        ScheduleCall(nameof(ShowChosenTruck), 1.5f);
    }

    /// <summary>Switches on Truck1 to Truck5 by <see cref="RunState.Truck"/>; any other number none.</summary>
    public void TruckLoadSuccessfully()
    {
        var chosen = RunState.Of(Runtime).Truck switch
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

    public void ShowChosenTruck() => SetTruck.Show();
}
