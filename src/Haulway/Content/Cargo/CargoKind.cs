namespace Haulway.Content.Cargo;

/// <summary>What a truck can carry; each kind has its own model.</summary>
public enum CargoKind { Crate, Drums, MilkCans, Tyres, Boulder, Barrels, Cage, Cones, Logs, Chair, Dumper, Car, TractorWheel, Table, MiniCar, Barriers, Pipe, Bicycles }
