using Haulway.Content.Cargo;

namespace Haulway.Content.Stages;

/// <summary>One loading or unloading scene: its object's name, the cargo, the machine that moves it and
/// how long the scene shows (the time its sequence keeps it up), and whether the cargo comes off.</summary>
public sealed record StageRow(string Name, CargoKind Cargo, StageMachine Machine, float Seconds, bool Unloading)
{
    /// <summary>Entries 0 to 19 of the loading scenes.</summary>
    public static readonly IReadOnlyList<StageRow> Loadings = new StageRow[]
    {
        new("LoadingScene1", CargoKind.Crate, StageMachine.Crane, 30f, false),
        new("LoadingScene2", CargoKind.Drums, StageMachine.Forklift, 8.5f, false),
        new("LoadingScene3", CargoKind.MilkCans, StageMachine.Forklift, 12f, false),
        new("LoadingScene4", CargoKind.Tyres, StageMachine.Forklift, 10f, false),
        new("LoadingScene5", CargoKind.Boulder, StageMachine.Loader, 10f, false),
        new("LoadingScene6", CargoKind.Barrels, StageMachine.Forklift, 5f, false),
        new("LoadingScene7", CargoKind.Cage, StageMachine.Forklift, 4f, false),
        new("LoadingScene8", CargoKind.Cones, StageMachine.Forklift, 4f, false),
        new("LoadingScene9", CargoKind.Logs, StageMachine.Loader, 6f, false),
        new("LoadingScene10", CargoKind.Chair, StageMachine.Forklift, 8f, false),
        new("LoadingScene11", CargoKind.Dumper, StageMachine.Crane, 15f, false),
        new("LoadingScene12", CargoKind.Car, StageMachine.Crane, 4.5f, false),
        new("LoadingScene13", CargoKind.TractorWheel, StageMachine.Crane, 4.5f, false),
        new("LoadingScene14", CargoKind.Crate, StageMachine.Forklift, 5.5f, false),
        new("LoadingScene15", CargoKind.Table, StageMachine.Forklift, 5.5f, false),
        new("LoadingScene16", CargoKind.MiniCar, StageMachine.Crane, 5.5f, false),
        new("LoadingScene17", CargoKind.Chair, StageMachine.Forklift, 4.5f, false),
        new("LoadingScene18", CargoKind.Barriers, StageMachine.Forklift, 5f, false),
        new("LoadingScene19", CargoKind.Pipe, StageMachine.Crane, 5f, false),
        new("LoadingScene20", CargoKind.Bicycles, StageMachine.Forklift, 5f, false),
    };

    /// <summary>Entries 0 to 9 of the unloading scenes.</summary>
    public static readonly IReadOnlyList<StageRow> Unloadings = new StageRow[]
    {
        new("UnloadingScene1", CargoKind.Crate, StageMachine.Crane, 4f, true),
        new("UnloadingScene2", CargoKind.Drums, StageMachine.Forklift, 8f, true),
        new("UnloadingScene3", CargoKind.MilkCans, StageMachine.Forklift, 10f, true),
        new("UnloadingScene4", CargoKind.Tyres, StageMachine.Forklift, 8f, true),
        new("UnloadingScene5", CargoKind.Boulder, StageMachine.Loader, 8f, true),
        new("UnloadingScene6", CargoKind.Barrels, StageMachine.Forklift, 7f, true),
        new("UnloadingScene7", CargoKind.Cage, StageMachine.Forklift, 7f, true),
        new("UnloadingScene8", CargoKind.Cones, StageMachine.Forklift, 10f, true),
        new("UnloadingScene9", CargoKind.Logs, StageMachine.Loader, 10f, true),
        new("UnloadingScene10", CargoKind.Chair, StageMachine.Forklift, 10f, true),
    };
}
