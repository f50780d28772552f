/*
 * Plays the shipped loading and unloading scenes inside one booted gameplay scene and checks their
 * camera and where cargo and machine end up. The nested fixture boots the game once; the course
 * files supply the rows, and the theory receives only their names, by which a case finds both its
 * row and its scene object. Because the cases share that game, a case must switch its stage off
 * again before the next one runs.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Stages;
using Haulway.Content.Trucks;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Rendering;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>The loading and unloading scenes: each moves its cargo onto the truck's bed (or off it)
/// over its time, through its own camera.</summary>
public sealed class CargoStageTests : IClassFixture<CargoStageTests.Level>
{
    /// <summary>One gameplay scene for all the cases: each switches its own scene on and off again.</summary>
    public sealed class Level
    {
        public Level()
        {
            Game = new GameHarness();
            // Truck 4 is also the truck whose mount position the test measures against, so the two
            // numbers must change together.
            new LevelStart(0, 2, Truck: 4).Apply(Game.Run);
            Game.Boot(GameScenes.GamePlay);
            Game.Step();
        }

        public GameHarness Game { get; }
    }

    private readonly GameHarness _game;

    public CargoStageTests(Level level) => _game = level.Game;

    private static readonly IReadOnlyDictionary<int, Course> Shipped = CourseLibrary.Default.ReadAll(new DebugLog());
    /// <summary>
    /// The row lists hold null where a course has no such scene, and OfType drops those entries.
    /// </summary>
    private static IEnumerable<StageRow> ShippedStages => StageRow.LoadingsOf(Shipped).Concat(StageRow.UnloadingsOf(Shipped)).OfType<StageRow>();

    public static TheoryData<string> Stages()
    {
        var data = new TheoryData<string>();
        foreach (var row in ShippedStages) data.Add(row.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachScene_MovesItsCargoBetweenTheGroundAndTheBed_OverItsTime_ThroughItsOwnCamera(string name)
    {
        var row = ShippedStages.Single(r => r.Name == name);
        var game = _game;
        var stage = game.Find(name);
        var cargo = stage.FindChild("Cargo")!;
        var machine = stage.FindChild("Machine")!;
        var bed = TruckCatalog.Spec(4).CargoMountPosition;

        stage.SetActive(true);
        // The stage gets one step before its camera and start positions are read.
        game.Step();
        Assert.Same(stage.FindChild("StageCamera")!.GetComponent<Camera>(), Camera.Current(game.Runtime.Scenes));
        var cargoStart = cargo.LocalPosition;
        var machineStart = machine.LocalPosition;
        game.RunFor(row.Seconds);
        var cargoEnd = cargo.LocalPosition;
        stage.SetActive(false);

        // An unloading starts on the bed and ends on the ground, so the ends are swapped and the
        // same two checks serve both directions.
        var (ground, onBed) = row.Unloading ? (cargoEnd, cargoStart) : (cargoStart, cargoEnd);
        Assert.True(Vector3.Distance(bed, onBed) < 0.05f, $"the cargo should stand on the bed at {bed}, is at {onBed}");
        Assert.True(ground.Y < 0.05f && ground.X < -5f, $"the cargo should stand on the ground beside the truck, is at {ground}");
        Assert.True(Vector3.Distance(machineStart, machine.LocalPosition) > 0.5f || row.Machine == StageMachine.Crane, "the machine should have moved");
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // below 0.9 means a turn of more than about 52 degrees. The absolute value is needed
        // because a quaternion and its negative are the same rotation.
        if (row.Machine == StageMachine.Crane)
            Assert.True(Quaternion.Dot(machine.LocalRotation, Quaternion.Identity) is var d && MathF.Abs(d) < 0.9f, "the crane should have swung round");
    }
}
