/*
 * Plays off-road level 1 in the full game through GameHarness, with an Autopilot object added to
 * the loaded scene as the driver. Start boots the level and takes the first step, LoadWithTheCrane
 * carries it on to the press of the crane button, and the tests follow from there to a completed
 * or a failed level. Waiting goes through Until, which steps the game frame by frame and checks
 * the camera on the way. Truck may be asked for only after Start, since the truck comes in with
 * the first frame.
 */
using System.Numerics;
using Haulway.Content.LevelOne;
using Haulway.Core;
using Haulway.Engine.Animation;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>Off-road level 1 played through in the real gameplay scene: the autopilot drives and works the
/// crane as a player would.</summary>
public sealed class OffRoadLevelOneRunTests
{
    private static GameHarness Start(int truck)
    {
        var game = new GameHarness();
        // The handler has to be in place before Boot loads the scene, or there would be no
        // autopilot in it to drive.
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        // Level and truck go into the run state before the boot, because the scene's controllers
        // read them as they start.
        new LevelStart(0, 1, truck).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        // The truck comes in, and the controllers take their start-up steps, in the first frame.
        game.Step();
        return game;
    }

    private static VehicleRig Truck(GameHarness game) => VehicleRig.Active(game.Runtime.Scenes)!;

    /// <summary>Steps until the condition holds; fails with <paramref name="what"/> if it does not within
    /// <paramref name="seconds"/> of game time. On every frame, a truck the player could drive is seen
    /// through one of its own cameras.</summary>
    private static void Until(GameHarness game, Func<bool> condition, double seconds, string what)
    {
        // The limit is in game time, so a slow machine does not make a wait fail.
        double end = game.Runtime.Clock.Time + seconds;
        while (!condition())
        {
            if (game.Runtime.Clock.Time > end) throw new Xunit.Sdk.XunitException($"{what}: not within {seconds} s (at {game.Runtime.Clock.Time:0.0} s)");
            game.Step();
            var truck = Truck(game);
            // Cutscenes and loading scenes may draw through cameras of their own, so the check
            // applies only when the truck has control, is not frozen and has its main camera on.
            if (truck.ControlEnabled && !truck.Body.IsKinematic && truck.MainCamera!.Enabled && Camera.Current(game.Runtime.Scenes) is { } camera)
                Assert.True(camera == truck.MainCamera || camera == truck.CabCamera,
                    $"at {game.Runtime.Clock.Time:0.00} s the truck can be driven but '{camera.Object.Name}' draws the world");
        }
    }

    /// <summary>Lets the autopilot drive to the loading point and work the crane; returns the time of the press.</summary>
    private static double LoadWithTheCrane(GameHarness game)
    {
        var button = game.Scene.FirstOf<CraneController>()!.CraneButton!;
        Until(game, () => button.ActiveInHierarchy, 200, "the crane button shows at the loading point");
        double shown = game.Runtime.Clock.Time;
        // The press shows as the button's own switch going off. ActiveSelf is read here because a
        // hidden parent would turn ActiveInHierarchy false without any press.
        Until(game, () => !button.ActiveSelf, 5, "the autopilot presses the crane button");
        // Brackets the autopilot's reaction: it neither presses in the frame the button appears
        // nor leaves it waiting.
        Assert.InRange(game.Runtime.Clock.Time - shown, 0.5, 2.0);
        Assert.True(game.Scene.FirstOf<CraneController>()!.Crane!.GetComponent<AnimationPlayer>()!.Enabled, "the press starts the crane");
        return game.Runtime.Clock.Time;
    }

    [Fact]
    public void TheAutopilot_WorksTheCrane_AndCompletesTheLevelWithTheCrate()
    {
        var game = Start(truck: 2);
        var loading = game.Scene.FirstOf<GamePlay>()!.LoadingScenes[0]!;
        Assert.Equal(CraneYardScene.CraneName, game.Scene.FirstOf<CraneController>()!.Crane!.Name);
        double pressed = LoadWithTheCrane(game);
        Assert.True(loading.ActiveInHierarchy, "the yard is in view while the crane works");

        var yardBox = game.Runtime.Scenes.FindComponent<PlayerTruck>()!.Box1!;
        var bedBox = game.Runtime.Scenes.FindComponent<PlayerTruck>()!.Box2!;
        Until(game, () => bedBox.ActiveSelf, 28, "the crate goes on the truck");
        // The 28 s above is only a cap; the real timing is checked here. The 0.05 s either way
        // allows for time moving in whole frames.
        Assert.InRange(game.Runtime.Clock.Time - pressed, CraneController.SwingTime - 0.05, CraneController.SwingTime + 0.05);
        Assert.False(yardBox.ActiveSelf);
        // Measured in the frame of the exchange: Box1 goes off as Box2 comes on, so a larger gap
        // would show as the crate jumping.
        Assert.True(Vector3.Distance(yardBox.Position, bedBox.Position) < 0.15f, $"the crate lands where the bed's crate stands: {yardBox.Position} / {bedBox.Position}");
        // The truck stays frozen after the crate is on and is let go only when SettleTime has also
        // passed, as checked below.
        Assert.True(VehicleLink.IsKinematic(Truck(game).Object));

        Until(game, () => !loading.ActiveSelf, 3, "the yard scene ends");
        Assert.InRange(game.Runtime.Clock.Time - pressed, CraneController.SwingTime + CraneController.SettleTime - 0.05, CraneController.SwingTime + CraneController.SettleTime + 0.05);
        Assert.False(VehicleLink.IsKinematic(Truck(game).Object));
        Assert.True(Truck(game).ControlEnabled);
        // While kinematic, the crate is not moved by forces and cannot slide off in normal
        // driving; the roll-over test watches this same flag for the crate coming loose.
        Assert.True(bedBox.GetComponent<RigidBody>()!.IsKinematic, "the crate rides the bed");
        Assert.Same(Truck(game).MainCamera, Camera.Current(game.Runtime.Scenes));

        Until(game, () => LevelRun.Shown(game.Runtime) is not null, 400, "the level ends");
        Assert.Equal(LevelOutcome.Completed, LevelRun.Shown(game.Runtime));
        // The coins must equal one reward exactly, so a completion paid twice would fail here.
        // Levels1 standing at 2 records the progress past level 1.
        Assert.Equal(PlayerTruck.Reward, game.Prefs.Get(PrefKeys.Coin));
        Assert.Equal(2, game.Prefs.Get(PrefKeys.Levels1));
        Assert.False(bedBox.ActiveSelf, "the crate came off at the dock");
    }

    [Fact]
    public void RollingTheLoadedTruckOver_LosesTheCrateOnTheGround_AndFailsTheLevel()
    {
        var game = Start(truck: 1);
        LoadWithTheCrane(game);
        var crate = game.Runtime.Scenes.FindComponent<PlayerTruck>()!.Box2!;
        // Both conditions are needed: a truck can be unfrozen and still lack control, or the other
        // way round.
        Until(game, () => !VehicleLink.IsKinematic(Truck(game).Object) && Truck(game).ControlEnabled, 40, "the truck is given back");
        Until(game, () => Truck(game).ForwardSpeed > 6f, 20, "the truck is on its way with its load");

        // Throw it over sideways: up and round its own length.
        var truck = Truck(game);
        // The upward speed is added, so the truck keeps its way forward, while the spin is set
        // outright about its forward axis. The lift gives it room to turn over.
        truck.Body.Velocity += new Vector3(0, 6f, 0);
        truck.Body.AngularVelocity = truck.Object.Forward * 4.5f;
        var body = crate.GetComponent<RigidBody>()!;
        Until(game, () => !body.IsKinematic, 6, "the crate touches the ground and comes loose");
        Assert.True(body.UseGravity);
        // An up vector with a Y below 0.3 means a tilt of more than about 72 degrees, so the crate
        // came loose in a real roll and not from a bump.
        Assert.True(truck.Object.Up.Y < 0.3f, $"the truck is over, its up is {truck.Object.Up}");

        Until(game, () => LevelRun.Shown(game.Runtime) is not null, 6, "the fail panel shows");
        Assert.Equal(LevelOutcome.Failed, LevelRun.Shown(game.Runtime));
        Assert.Equal(0, game.Prefs.Get(PrefKeys.Coin));
        // Neither the clock nor the water had a hand in it.
        Assert.True(game.Scene.FirstOf<LevelCountdown>()!.SecondsLeft > 0f);
        // Time running out and water are ruled out as causes, which leaves the roll-over and its
        // lost crate to account for the failure.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Water", StringComparison.Ordinal));
    }
}
