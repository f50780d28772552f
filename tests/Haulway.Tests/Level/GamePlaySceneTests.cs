/*
 * Boots the gameplay scene in a test harness and checks what its builder leaves behind: what
 * starts off, which truck and course come in, and how the controllers are found. A test picks
 * mode, level and truck by applying them to the harness's run before the scene boots, which the
 * Level helper does in that order. It then steps the game as far as it needs, because the course
 * is a clone that comes in shortly after the start, and looks things up by name, tag or component.
 * Each harness has its own run and runtime, so two games can be played side by side.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The "GamePlay" scene as its builder makes it, and the courses it spawns.</summary>
public sealed class GamePlaySceneTests
{
    private static GameHarness Level(int mode, int level, int truck = 1)
    {
        var game = new GameHarness();
        // The pick has to be in the run before Boot, since booting builds just the truck the run
        // names and starts the controllers that read the level.
        new LevelStart(mode, level, truck).Apply(game.Run);
        return game.Boot(GameScenes.GamePlay);
    }

    [Fact]
    public void AtStart_EverythingTheLevelSwitchesOnIsOff_AndTheSharedRecordsAreFilled()
    {
        var game = Level(0, 2);
        var play = game.Get<GamePlay>("GamePlay");
        var handler = game.Get<LevelOutcomeHandler>("GamePlayHandlerCity");
        var crane = game.Get<CraneController>("CranControler");
        var levels = game.Get<LoadLevel>("LoadLevel");
        var trucks = game.Get<LoadTruck>("LoadTruck");

        // Truck1 can be listed because the helper picks truck 1 by default; the other truck fields
        // are null in this game. The ControlMain condition puts a null in the list when that field
        // is unset, so the loop's null check covers its wiring too.
        var off = new[]
        {
            levels.Offroad, levels.Highway, trucks.Truck1, trucks.SetTruck,
            handler.PausePanel, handler.CompletePanel, handler.FailPanel, handler.CargoLoading, handler.Unloading, handler.Loading,
            handler.AdvertCover, handler.Music, handler.ControlMain is null ? null : handler.Btn2Music, handler.Music2,
            play.UnloadingMsg, play.LoadingSkip, play.UnloadingSkip, play.LoadingMsg, play.SkipButton, crane.FlashImage, crane.CraneButton, play.MainRigCam,
        }.Concat(play.LoadingScenes).Concat(play.UnloadingScenes);
        foreach (var obj in off)
        {
            // The null check comes first so that a field the builder left unwired fails as an
            // assertion, not as a null reference on the next line.
            Assert.NotNull(obj);
            Assert.False(obj!.ActiveSelf, $"{obj.Name} should start off");
        }
        // PlayerPosition holds one marker for each of the 20 rows, ten levels in each of two
        // modes, at index row - 1.
        Assert.Equal((20, 10, 10, 20), (play.LoadingScenes.Count, play.UnloadingScenes.Count, play.CutScenes.Count, levels.PlayerPosition.Count));
        Assert.All(play.CutScenes, t => Assert.NotNull(t));
        // The comparison is by order as well as by name: index 0 must hold CutScene1 and index 9
        // CutScene10.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"CutScene{n}"), play.CutScenes.Select(t => t!.Name));
        Assert.True(play.LoadingNotSkipped && play.UnloadingNotSkipped);
        // Here the component is disabled, which is a separate switch from the ActiveSelf of the
        // object that carries it.
        Assert.False(play.RigCamera!.GetComponent<Camera>()!.Enabled);
        Assert.False(play.RigCanvas!.GetComponent<VehicleDashboard>()!.Enabled);
        Assert.Same(play.RigCanvas, handler.CanvasMain);
        // Indexes are row - 1, so these two are level 2 of mode 0 (row 2) and level 1 of mode 1
        // (row 11), the courses that other tests here play.
        Assert.NotNull(levels.Levels[1]);
        Assert.NotNull(levels.Levels[10]);
        // A template for every course the build ships, and none for a row without one.
        var shipped = Enumerable.Range(1, 20).Where(row => File.Exists(Path.Combine(CourseLibrary.Default.Folder, CourseFile.NameOf(row))));
        // Empty entries are dropped and the names compared in row order, so a template that is
        // missing, extra or out of order fails.
        Assert.Equal(shipped.Select(row => $"level{row}"), levels.Levels.Where(t => t is not null).Select(t => t!.Name));
    }

    [Fact]
    public void TheChosenTruck_AloneIsBuilt_AsAVehicleWithItsManagerAndCargo_AndTheSideGateAtChild13()
    {
        var masses = new List<float>();
        for (int number = 1; number <= 5; number++)
        {
            // Each number needs a game of its own, because the truck is built once, when the scene
            // boots.
            var loader = Level(0, 2, number).Get<LoadTruck>("LoadTruck");
            var built = new[] { loader.Truck1, loader.Truck2, loader.Truck3, loader.Truck4, loader.Truck5 };
            // Only the chosen truck is built: a level never shows another.
            Assert.Equal(Enumerable.Range(1, 5).Select(n => n == number), built.Select(t => t is not null));
            var truck = built[number - 1]!;
            var rig = truck.GetComponent<VehicleRig>()!;
            var manager = truck.GetComponent<PlayerTruck>()!;
            Assert.NotNull(truck.GetComponent<RigidBody>());
            // The side gate is found by child index, not by name, so a child added ahead of it in
            // the truck's build shifts the index and breaks this.
            Assert.Equal(PlayerTrucks.SideGate, truck.GetChild(PlayerTruck.CraneClearanceChild).Name);
            Assert.True(rig.Spec.Wheels.Count >= 6, $"{truck.Name} has {rig.Spec.Wheels.Count} wheels");
            // Wheels are tied to their objects by name: each wheel in the spec needs a child of
            // the truck with the same name, and that child needs a "Tyre" of its own.
            Assert.All(rig.Spec.Wheels, w => Assert.NotNull(truck.FindChild(w.Name)?.FindChild("Tyre")));
            // The cargo fields are read by reflection. Each one must be filled, start off and be a
            // direct child of the truck.
            var cargo = LevelStage.CargoFields.Select(f => (SceneObject?)f.GetValue(manager)).ToArray();
            Assert.Equal(22, cargo.Length);
            Assert.All(cargo, c => Assert.False(c!.ActiveSelf));
            Assert.All(cargo, c => Assert.Same(truck, c!.Parent));
            Assert.NotNull(manager.CheckpointSound);
            Assert.NotNull(truck.FindChild(VehicleSound.ObjectName));
            masses.Add(rig.Spec.Mass);
        }
        // Sorting must leave the list as it was, so no truck is lighter than the one before it;
        // with the five distinct values checked next, mass rises strictly with the truck number.
        Assert.Equal(masses.OrderBy(m => m), masses);
        Assert.Equal(5, masses.Distinct().Count());
    }

    /// <summary>
    /// The row is mode * 10 + level, so mode 1 level 1 is row 11 and its course is "level11".
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, true)]
    [InlineData(1, 1, 11, false)]
    public void TheLevelsCourse_IsSpawnedWithItsVolumesAndMarkers_AndTheTruckStandsOnItsStart(int mode, int level, int row, bool offRoad)
    {
        var game = Level(mode, level, truck: 3);
        // The course is spawned 0.1 s into the level, so 0.2 s is enough for it to be there.
        game.RunFor(0.2);
        var course = game.Find($"level{row}(Clone)");
        var tags = course.SelfAndDescendants().Select(o => o.Tag).ToList();
        Assert.Contains(CourseTags.Load, tags);
        Assert.Contains(CourseTags.Position, tags);
        Assert.Contains(CourseTags.Water, tags);
        Assert.Single(tags, CourseTags.Slowmo);
        // An off-road course ends at an unloading point and has a second position marker; a
        // highway course has a finish in their place.
        Assert.Equal(offRoad, tags.Contains(CourseTags.Unload));
        Assert.Equal(offRoad, tags.Contains(CourseTags.Position2));
        Assert.Equal(!offRoad, tags.Contains(CourseTags.Finish));
        foreach (var volume in course.SelfAndDescendants().Where(o => o.Tag is CourseTags.Load or CourseTags.Unload or CourseTags.Finish or CourseTags.Water or CourseTags.Slowmo))
            Assert.True(volume.GetComponent<BoxCollider>() is { IsTrigger: true }, $"{volume.Name} should be a trigger box");

        var truck = VehicleRig.Active(game.Runtime.Scenes)!.Object;
        Assert.Equal("Truck3", truck.Name);
        var marker = game.Get<LoadLevel>("LoadLevel").PlayerPosition[row - 1]!;
        // The truck has been simulated for a moment since it was placed and may have settled on
        // its springs, hence a tolerance and not equality.
        Assert.True(Vector3.Distance(marker.Position, truck.Position) < 0.5f, $"the truck is at {truck.Position}, its start at {marker.Position}");
        Assert.True(game.Find(offRoad ? "offRoad" : "Highway").ActiveSelf);
    }

    /// <summary>Two games in one process, as tests run side by side: each plays what its own run picked.</summary>
    [Fact]
    public void TwoGamesAtOnce_EachPlayTheLevelAndTruckOfItsOwnRun()
    {
        // Both games are set up before either boots, and their steps are interleaved, so a pick or
        // a scene index shared through static state would show up as the wrong truck, level or
        // course.
        var offRoad = new GameHarness();
        var highway = new GameHarness();
        new LevelStart(0, 2, 3).Apply(offRoad.Run);
        new LevelStart(1, 1, 5).Apply(highway.Run);
        offRoad.Boot(GameScenes.GamePlay);
        highway.Boot(GameScenes.GamePlay);
        offRoad.RunFor(0.2);
        highway.RunFor(0.2);
        Assert.Equal(("Truck3", "Truck5"), (VehicleRig.Active(offRoad.Runtime.Scenes)!.Object.Name, VehicleRig.Active(highway.Runtime.Scenes)!.Object.Name));
        // The label shows the level within its mode after a space, not the row: the highway game
        // plays row 11 and shows " 1".
        Assert.Equal((" 2", " 1"), (offRoad.Scene.FirstOf<LevelCountdown>()!.LevelLabel!.Text, highway.Scene.FirstOf<LevelCountdown>()!.LevelLabel!.Text));
        Assert.True(offRoad.Find("offRoad").ActiveSelf && highway.Find("Highway").ActiveSelf);
        Assert.NotNull(offRoad.Find("level2(Clone)"));
        Assert.NotNull(highway.Find("level11(Clone)"));
    }

    [Fact]
    public void AFewSecondsIn_TheTruckStandsOnTheGround_AndTheRouteGuidePointsToTheLoadingPoint()
    {
        var game = Level(1, 1);
        game.RunFor(3);
        var truck = VehicleRig.Active(game.Runtime.Scenes)!;
        Assert.True(truck.IsGrounded);
        // Up.Y is the cosine of the tilt, so 0.98 allows the truck to lean by about 11 degrees.
        Assert.InRange(truck.Object.Up.Y, 0.98f, 1f);
        var load = game.Runtime.Scenes.FindWithTag(CourseTags.Load)!;
        // The distance is measured on the ground plane, leaving height out, and the format below
        // rounds it to whole metres as the guide's text must: 41.6 gives "42 m".
        float metres = new Vector2(load.Position.X - truck.Object.Position.X, load.Position.Z - truck.Object.Position.Z).Length();
        var guide = game.Get<RouteGuide>("SetTruck");
        Assert.Equal($"Loading point  {metres:0} m", guide.Distance!.Text);
        // The loading point lies straight up the road.
        Assert.InRange(guide.NeedleDegrees, -5f, 5f);
        Assert.True(game.Find("RouteArrow").ActiveSelf);
    }

    /// <summary>The level's controllers, each found as the other controllers find it: through the scene's index.</summary>
    public static TheoryData<string> Singletons => new()
    {
        nameof(PlayerTruck), nameof(GamePlay), nameof(LevelOutcomeHandler), nameof(CraneController), nameof(LoadLevel), nameof(LevelCountdown),
    };

    /// <summary>
    /// The truck's manager is looked up across the runtime's scenes and the others in the current
    /// scene. An unknown name throws, because a null would read as a controller that has gone.
    /// </summary>
    private static object? Published(GameHarness game, string controller) => controller switch
    {
        nameof(PlayerTruck) => game.Runtime.Scenes.FindComponent<PlayerTruck>(),
        nameof(GamePlay) => game.Scene.FirstOf<GamePlay>(),
        nameof(LevelOutcomeHandler) => game.Scene.FirstOf<LevelOutcomeHandler>(),
        nameof(CraneController) => game.Scene.FirstOf<CraneController>(),
        nameof(LoadLevel) => game.Scene.FirstOf<LoadLevel>(),
        nameof(LevelCountdown) => game.Scene.FirstOf<LevelCountdown>(),
        _ => throw new ArgumentOutOfRangeException(nameof(controller)),
    };

    [Theory]
    [MemberData(nameof(Singletons))]
    public void WhenTheLevelEnds_ItsControllersReadAsGone(string controller)
    {
        var game = Level(0, 1);
        game.Step();
        var live = Published(game, controller);
        // Without this check a controller that was never found would pass the test for having
        // gone.
        Assert.NotNull(live);

        game.Scene.FirstOf<LevelOutcomeHandler>()!.MainMenuButton();
        // The button only asks for the menu; the scene has changed after the next step, and the
        // lookup below then runs against the menu.
        game.Step();
        Assert.Equal(GameScenes.MainMenu, game.Scene.Name);
        Assert.Null(Published(game, controller));
    }
}
