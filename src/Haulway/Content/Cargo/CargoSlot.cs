using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.Cargo;

/// <summary>One cargo object of the truck: the <see cref="PlayerTruck"/> field that holds it, what it is,
/// and whether it stands on the bed (loaded) or beside the truck (waiting to be loaded).</summary>
public sealed record CargoSlot(string Name, CargoKind Kind, bool OnBed, Action<PlayerTruck, SceneObject> Assign)
{
    /// <summary>The 22 cargo objects, in the order of the truck's fields.</summary>
    public static readonly IReadOnlyList<CargoSlot> All = new CargoSlot[]
    {
        new(nameof(PlayerTruck.Box1), CargoKind.Crate, false, (m, o) => m.Box1 = o),
        new(nameof(PlayerTruck.Box2), CargoKind.Crate, true, (m, o) => m.Box2 = o),
        new(nameof(PlayerTruck.Drum1), CargoKind.Drums, false, (m, o) => m.Drum1 = o),
        new(nameof(PlayerTruck.Drum2), CargoKind.Drums, true, (m, o) => m.Drum2 = o),
        new(nameof(PlayerTruck.MilkCane1), CargoKind.MilkCans, false, (m, o) => m.MilkCane1 = o),
        new(nameof(PlayerTruck.MilkCane2), CargoKind.MilkCans, true, (m, o) => m.MilkCane2 = o),
        new(nameof(PlayerTruck.Wheel1), CargoKind.Tyres, false, (m, o) => m.Wheel1 = o),
        new(nameof(PlayerTruck.Wheel2), CargoKind.Tyres, true, (m, o) => m.Wheel2 = o),
        new(nameof(PlayerTruck.Stone1), CargoKind.Boulder, true, (m, o) => m.Stone1 = o),
        new(nameof(PlayerTruck.Barrels), CargoKind.Barrels, true, (m, o) => m.Barrels = o),
        new(nameof(PlayerTruck.Cage), CargoKind.Cage, true, (m, o) => m.Cage = o),
        new(nameof(PlayerTruck.Cones), CargoKind.Cones, true, (m, o) => m.Cones = o),
        new(nameof(PlayerTruck.Wood), CargoKind.Logs, true, (m, o) => m.Wood = o),
        new(nameof(PlayerTruck.Chair), CargoKind.Chair, true, (m, o) => m.Chair = o),
        new(nameof(PlayerTruck.Dumper), CargoKind.Dumper, true, (m, o) => m.Dumper = o),
        new(nameof(PlayerTruck.Car), CargoKind.Car, true, (m, o) => m.Car = o),
        new(nameof(PlayerTruck.TWheel), CargoKind.TractorWheel, true, (m, o) => m.TWheel = o),
        new(nameof(PlayerTruck.Table), CargoKind.Table, true, (m, o) => m.Table = o),
        new(nameof(PlayerTruck.MiniCar), CargoKind.MiniCar, true, (m, o) => m.MiniCar = o),
        new(nameof(PlayerTruck.Barriers), CargoKind.Barriers, true, (m, o) => m.Barriers = o),
        new(nameof(PlayerTruck.Pipe), CargoKind.Pipe, true, (m, o) => m.Pipe = o),
        new(nameof(PlayerTruck.Cycles), CargoKind.Bicycles, true, (m, o) => m.Cycles = o),
    };

    /// <summary>The cargo object of a kind on the bed or waiting beside the truck; null where the truck has none.</summary>
    public static CargoSlot? Of(CargoKind kind, bool onBed) => All.FirstOrDefault(s => s.Kind == kind && s.OnBed == onBed);
}
