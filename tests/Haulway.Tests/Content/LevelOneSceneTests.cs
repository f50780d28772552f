/*
 * Builds the crane yard, the opening flight and the dock from course 1 and checks them in a
 * headless run. Run registers a build callback as the GamePlay scene and boots it; a test captures
 * its objects inside the callback, then advances time through the returned host. One test boots
 * the GameHarness instead, to see that the full gameplay scene fits these pieces for mode 0, level
 * 1 and not for level 2.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelOne;
using Haulway.Content.Trucks;
using Haulway.Content.World;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Animation;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>Off-road level 1's own scenes, built in the world where its course stands.</summary>
public sealed class LevelOneSceneTests
{
    private static readonly Course One = CourseLibrary.Default.Read(1, new DebugLog())!;
    private static readonly CourseFrame Frame = CourseFrame.Of(One);

    /// <summary>
    /// Boot has already run the callback when this returns, so callers can use the captured objects
    /// before the first step.
    /// </summary>
    private static (EngineRuntime Runtime, HeadlessHost Host) Run(Action<Scene> build)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("GamePlay", build));
        runtime.Boot(0);
        return (runtime, new HeadlessHost(runtime));
    }

    /// <summary>
    /// Poses the parent of the model that Build returns, so the model keeps its own place within
    /// the rig. The marker is in course coordinates, hence the pass through Frame for both position
    /// and rotation.
    /// </summary>
    private static SceneObject TruckOnTheLoadingBay(Scene s, int truck)
    {
        var model = TruckModels.Build(s.CreateObject("Rig"), truck);
        model.Parent!.Position = Frame.ToWorld(One.Loading.Marker.Position);
        model.Parent.Rotation = Frame.ToWorld(One.Loading.Marker.Rotation);
        return model;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheCrane_SetsTheCrateOnTheBedOfTheTruckParkedForIt_FacingTheTrucksWay(int truck)
    {
        CraneYard? yard = null;
        SceneObject? model = null;
        var (_, host) = Run(s =>
        {
            model = TruckOnTheLoadingBay(s, truck);
            // The yard is built from the catalog's mount position for this truck, but the checks
            // below use the mount found in the model, so the two have to agree as well.
            yard = CraneYardScene.Build(s.CreateObject("offRoad"), One, One.Crane!, Frame, TruckCatalog.Spec(truck).CargoMountPosition);
        });
        var mount = model!.FindInTree(TruckParts.CargoMount)!;
        Assert.True(Vector3.Distance(mount.Position, yard!.YardBox.Position) > 8f, "the crate waits in the yard, away from the bed");
        // The swing starts when the player is enabled, and the crate must be within 5 cm of the
        // mount after SwingTime.
        yard.Crane.GetComponent<AnimationPlayer>()!.Enabled = true;
        host.RunFor(CraneController.SwingTime);
        Assert.True(Vector3.Distance(mount.Position, yard.YardBox.Position) < 0.05f, $"the crate hangs at {yard.YardBox.Position}, the bed is at {mount.Position}");
        // Taking the remainder by 180 accepts a crate lying either way round along the truck. Yaws
        // of 10 and 190 give 0; yaws of 10 and 189.8 give 179.8, which the second half of the
        // check lets through.
        float turn = MathF.Abs(yard.YardBox.EulerAngles.Y - model.EulerAngles.Y) % 180f;
        Assert.True(turn < 0.5f || turn > 179.5f, $"the crate is turned {turn} degrees from the truck");
    }

    [Fact]
    public void TheLoadingScene_StartsHidden_AndItsCameraOutranksTheTrucks()
    {
        CraneYard? yard = null;
        var (runtime, host) = Run(s =>
        {
            s.CreateObject("TruckCamera").AddComponent(new Camera { Depth = 2f });
            yard = CraneYardScene.Build(s.CreateObject("offRoad"), One, One.Crane!, Frame, TruckCatalog.Spec(1).CargoMountPosition);
        });
        host.Step();
        Assert.False(yard!.LoadingScene.ActiveSelf);
        Assert.Equal("TruckCamera", Camera.Current(runtime.Scenes)!.Object.Name);
        // No step follows this call, so the yard camera has to win over depth 2 as soon as its
        // scene is active.
        yard.LoadingScene.SetActive(true);
        var view = Camera.Current(runtime.Scenes)!.Object;
        Assert.Equal("YardCamera", view.Name);
        var toCrane = Vector3.Normalize(yard.Crane.Position + new Vector3(0, 5, 0) - view.Position);
        // Aimed at a point 5 m above the crane's origin; 0.8 allows about 37 degrees off centre.
        Assert.True(Vector3.Dot(view.Forward, toCrane) > 0.8f, "the yard camera looks at the crane");
    }

    [Fact]
    public void TheOpeningFlight_EndsBehindTheTruckAtTheStart_WhereverItsCopyIsSpawned()
    {
        SceneObject? copy = null;
        var start = Frame.ToWorld(One.Start.Position);
        var (runtime, host) = Run(s =>
        {
            var template = OpeningFlight.Template(One, Frame);
            // The later checks measure from the start in world space, so the flight must get there
            // whatever position and turn its copy is given.
            copy = s.Spawn(template, new Vector3(691.9f, 523.4f, -171.3f), MathUtil.FromEulerDegrees(0, -21.217f, 0));
        });
        Assert.Equal("CutScene1(Clone)", copy!.Name);
        host.Step();
        var camera = copy.FindChild("Camera")!;
        Assert.True(Vector3.Distance(camera.Position, start) > 150f, "the flight opens away from the start");
        host.RunFor(OpeningFlight.Length);
        Assert.InRange(Vector3.Distance(camera.Position, start), 10f, 20f);
        var toStart = Vector3.Normalize(start - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, toStart) > 0.9f, "the flight ends looking at the start");
        Assert.Same(camera.GetComponent<Camera>(), Camera.Current(runtime.Scenes));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    public void TheGameplayScene_FitsLevelOnesScenes_OnlyIntoOffRoadLevel1(int mode, int level, bool fitted)
    {
        var game = new GameHarness();
        // The choice of level goes into the run before Boot, since the scene is built from it.
        new LevelStart(mode, level, Truck: 3).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        var play = game.Scene.FirstOf<GamePlay>()!;
        var crane = game.Scene.FirstOf<CraneController>()!;
        Assert.Equal(fitted, crane.Crane is not null);
        // True only if the flight sits in the first slot under its own name and a copy with a
        // camera has been spawned; level 2 must fail at least one of these.
        Assert.Equal(fitted, play.CutScenes[0] is { } flight && flight.Name == OpeningFlight.Name && game.Runtime.Scenes.Find("CutScene1(Clone)")?.FindChild("Camera") is not null);
        if (!fitted) return;
        Assert.False(crane.Crane!.GetComponent<AnimationPlayer>()!.Enabled);
        Assert.Same(play.LoadingScenes[0], crane.Crane.Parent!.FindChild("LoadingScene1"));
        Assert.False(play.LoadingScenes[0]!.ActiveSelf);
        Assert.False(play.UnloadingScenes[0]!.ActiveSelf);
        // OfType drops the nulls from objects that carry no PlayerTruck.
        foreach (var manager in game.Runtime.Scenes.Active.AllObjects().Select(o => o.GetComponent<PlayerTruck>()).OfType<PlayerTruck>())
            Assert.Equal(CraneYardScene.YardBoxName, manager.Box1!.Name);
        // Unlike the lone copy above, which still holds the current camera after its full length,
        // the game's copy must be gone 0.1 s after the flight.
        game.RunFor(OpeningFlight.Length + 0.1);
        Assert.Null(game.Runtime.Scenes.Find("CutScene1(Clone)"));
    }

    [Fact]
    public void TheDockScene_StartsHidden_WithTheCrateBesideTheParkedTruck()
    {
        SceneObject? dock = null;
        var (_, host) = Run(s => dock = DockScene.Build(s.CreateObject("offRoad"), "UnloadingScene1", One.Unloading!, Frame));
        host.Step();
        Assert.False(dock!.ActiveSelf);
        var crate = dock.FindInTree("UnloadedCrate")!;
        float fromBay = Vector3.Distance(crate.Position, Frame.ToWorld(One.Unloading!.Marker.Position));
        // The lower bound keeps the crate off the parked truck's own spot, the upper one keeps it
        // beside it.
        Assert.InRange(fromBay, 2.5f, 6f);
    }
}
