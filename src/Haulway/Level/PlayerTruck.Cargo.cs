using Haulway.Engine.Scenes;

namespace Haulway.Level;

public sealed partial class PlayerTruck
{
    /// <summary>The truck's cargo fields by name, so that a level record can name its cargo as data.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PlayerTruck, SceneObject?>> CargoFields = new Dictionary<string, Func<PlayerTruck, SceneObject?>>
    {
        [nameof(Box1)] = m => m.Box1,
        [nameof(Box2)] = m => m.Box2,
        [nameof(Drum1)] = m => m.Drum1,
        [nameof(Drum2)] = m => m.Drum2,
        [nameof(MilkCane1)] = m => m.MilkCane1,
        [nameof(MilkCane2)] = m => m.MilkCane2,
        [nameof(Wheel1)] = m => m.Wheel1,
        [nameof(Wheel2)] = m => m.Wheel2,
        [nameof(Stone1)] = m => m.Stone1,
        [nameof(Barrels)] = m => m.Barrels,
        [nameof(Cage)] = m => m.Cage,
        [nameof(Cones)] = m => m.Cones,
        [nameof(Wood)] = m => m.Wood,
        [nameof(Chair)] = m => m.Chair,
        [nameof(Dumper)] = m => m.Dumper,
        [nameof(Car)] = m => m.Car,
        [nameof(TWheel)] = m => m.TWheel,
        [nameof(Table)] = m => m.Table,
        [nameof(MiniCar)] = m => m.MiniCar,
        [nameof(Barriers)] = m => m.Barriers,
        [nameof(Pipe)] = m => m.Pipe,
        [nameof(Cycles)] = m => m.Cycles,
    };

    /// <summary>The cargo object in the field of that name; null for a name that is no cargo field.</summary>
    public SceneObject? CargoNamed(string? field) => field is not null && CargoFields.TryGetValue(field, out var get) ? get(this) : null;
}
