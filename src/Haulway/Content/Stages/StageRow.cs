using Haulway.Content.Cargo;
using Haulway.Level;

namespace Haulway.Content.Stages;

/// <summary>One loading or unloading scene: its object's name, the cargo, the machine that moves it and
/// how long the scene shows (its level record's scene time), and whether the cargo comes off.</summary>
public sealed record StageRow(string Name, CargoKind Cargo, StageMachine Machine, float Seconds, bool Unloading)
{
    /// <summary>What each loading scene shows, by entry; the start-up check holds each against its level's cargo.</summary>
    public static readonly IReadOnlyList<(CargoKind Cargo, StageMachine Machine)> LoadingLooks = new[]
    {
        (CargoKind.Crate, StageMachine.Crane),
        (CargoKind.Drums, StageMachine.Forklift),
        (CargoKind.MilkCans, StageMachine.Forklift),
        (CargoKind.Tyres, StageMachine.Forklift),
        (CargoKind.Boulder, StageMachine.Loader),
        (CargoKind.Barrels, StageMachine.Forklift),
        (CargoKind.Cage, StageMachine.Forklift),
        (CargoKind.Cones, StageMachine.Forklift),
        (CargoKind.Logs, StageMachine.Loader),
        (CargoKind.Chair, StageMachine.Forklift),
        (CargoKind.Dumper, StageMachine.Crane),
        (CargoKind.Car, StageMachine.Crane),
        (CargoKind.TractorWheel, StageMachine.Crane),
        (CargoKind.Crate, StageMachine.Forklift),
        (CargoKind.Table, StageMachine.Forklift),
        (CargoKind.MiniCar, StageMachine.Crane),
        (CargoKind.Chair, StageMachine.Forklift),
        (CargoKind.Barriers, StageMachine.Forklift),
        (CargoKind.Pipe, StageMachine.Crane),
        (CargoKind.Bicycles, StageMachine.Forklift),
    };

    /// <summary>What each unloading scene shows, by entry.</summary>
    public static readonly IReadOnlyList<(CargoKind Cargo, StageMachine Machine)> UnloadingLooks = new[]
    {
        (CargoKind.Crate, StageMachine.Crane),
        (CargoKind.Drums, StageMachine.Forklift),
        (CargoKind.MilkCans, StageMachine.Forklift),
        (CargoKind.Tyres, StageMachine.Forklift),
        (CargoKind.Boulder, StageMachine.Loader),
        (CargoKind.Barrels, StageMachine.Forklift),
        (CargoKind.Cage, StageMachine.Forklift),
        (CargoKind.Cones, StageMachine.Forklift),
        (CargoKind.Logs, StageMachine.Loader),
        (CargoKind.Chair, StageMachine.Forklift),
    };

    /// <summary>A scene that no level record shows still gets an animation of this length.</summary>
    private const float UnusedSceneSeconds = 5f;

    /// <summary>Entries 0 to 19 of the loading scenes.</summary>
    public static IReadOnlyList<StageRow> Loadings { get; } = LoadingLooks.Select((look, entry) => new StageRow(
        $"LoadingScene{entry + 1}", look.Cargo, look.Machine,
        LevelTable.Records.Select(r => r.Loading).FirstOrDefault(l => l.SceneEntry == entry)?.SceneTime ?? UnusedSceneSeconds, false)).ToArray();

    /// <summary>Entries 0 to 9 of the unloading scenes.</summary>
    public static IReadOnlyList<StageRow> Unloadings { get; } = UnloadingLooks.Select((look, entry) => new StageRow(
        $"UnloadingScene{entry + 1}", look.Cargo, look.Machine,
        LevelTable.Records.Select(r => r.Unloading).FirstOrDefault(u => u?.SceneEntry == entry)?.SceneTime ?? UnusedSceneSeconds, true)).ToArray();
}
