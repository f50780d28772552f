using Haulway.Content.Cargo;

namespace Haulway.Content.Stages;

/// <summary>What a level's loading or unloading scene shows: the cargo and the machine that moves it.</summary>
public readonly record struct StageLook(CargoKind Cargo, StageMachine Machine);
