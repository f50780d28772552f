/*
 * Plays one off-road level twice through AutopilotRun: once to a paid completion, once to a
 * failure forced by tipping the loaded truck over. Both tests share LoadWithTheCrane, which waits
 * for the crane button and clicks it, because the autopilot does not work the crane. From there
 * each test steps the game until a state changes and checks the crate, truck and saves at that
 * moment. Whether a body is kinematic tells the phases apart: the truck is held while the crane
 * works, and the crate is held for as long as it rides the bed.
 */
using System.Numerics;
using Haulway.Content.LevelOne;
using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Tests.Runs;

/// <summary>Off-road level 1 played through in the real gameplay scene: the autopilot drives, the player
/// works the crane.</summary>
public sealed class OffRoadLevelOneRunTests
{
    /// <summary>Drives to the loading point and works the crane as soon as its button shows; returns the time of the press.</summary>
    private static double LoadWithTheCrane(AutopilotRun run)
    {
        // The instance is already there because AutopilotRun's constructor steps the first frame,
        // in which the controllers publish themselves.
        var button = CranControler.Instance!.CranBtn!;
        run.Until(() => button.ActiveInHierarchy, 200, "the crane button shows at the loading point");
        run.Click(button);
        Assert.False(button.ActiveSelf);
        return run.Time;
    }

    [Fact]
    public void TheAutopilot_WithTheCraneWorked_CompletesTheLevel()
    {
        var run = new AutopilotRun(0, 1, truck: 2);
        var loading = GamePlay.Instance!.LoadingScenes[0]!;
        var crane = CranControler.Instance!.Cran1!;
        Assert.Equal(CraneYardScene.CraneName, crane.Name);
        double pressed = LoadWithTheCrane(run);
        Assert.True(loading.ActiveInHierarchy, "the yard is in view while the crane works");

        var yardBox = run.Manager.Box1!;
        var bedBox = run.Manager.Box2!;
        run.Until(() => bedBox.ActiveSelf, 28, "the crate goes on the truck");
        // The press time is read after the click's last step, so it can lag the press by a frame
        // or two; 0.05 s is three frames.
        Assert.InRange(run.Time - pressed, CranControler.SwingTime - 0.05, CranControler.SwingTime + 0.05);
        Assert.False(yardBox.ActiveSelf);
        Assert.True(Vector3.Distance(yardBox.Position, bedBox.Position) < 0.15f, $"the crate lands where the bed's crate stands: {yardBox.Position} / {bedBox.Position}");
        Assert.True(VehicleLink.IsKinematic(run.Truck.Object));

        run.Until(() => !loading.ActiveSelf, 3, "the yard scene ends");
        Assert.InRange(run.Time - pressed, CranControler.SwingTime + CranControler.SettleTime - 0.05, CranControler.SwingTime + CranControler.SettleTime + 0.05);
        Assert.False(VehicleLink.IsKinematic(run.Truck.Object));
        Assert.True(bedBox.GetComponent<RigidBody>()!.IsKinematic, "the crate rides the bed");

        run.Until(() => run.Outcome is not null, 400, "the level ends");
        Assert.Equal(LevelOutcome.Completed, run.Outcome);
        Assert.Equal(Manager.Reward, run.Runtime.Prefs.Get(PrefKeys.Coin));
        // The store starts empty, so winning level 1 moves the unlocked level from nothing to 2.
        Assert.Equal(2, run.Runtime.Prefs.Get(PrefKeys.Levels1));
        Assert.False(bedBox.ActiveSelf, "the crate came off at the dock");
    }

    [Fact]
    public void RollingTheLoadedTruckOver_LosesTheCrateOnTheGround_AndFailsTheLevel()
    {
        var run = new AutopilotRun(0, 1);
        LoadWithTheCrane(run);
        var crate = run.Manager.Box2!;
        // The throw below needs a truck that physics moves, so both the end of the kinematic hold
        // and the return of control are awaited.
        run.Until(() => !VehicleLink.IsKinematic(run.Truck.Object) && run.Truck.ControlEnabled, 40, "the truck is given back");
        run.Until(() => run.Truck.ForwardSpeed > 6f, 20, "the truck is on its way with its load");

        // Throw it over sideways: up and round its own length.
        var body = run.Truck.Body;
        // The lift is added to the current velocity, which keeps the forward speed, while the spin
        // replaces whatever turning there was.
        body.Velocity += new Vector3(0, 6f, 0);
        body.AngularVelocity = run.Truck.Object.Forward * 4.5f;
        run.Until(() => !crate.GetComponent<RigidBody>()!.IsKinematic, 6, "the crate touches the ground and comes loose");
        var loose = crate.GetComponent<RigidBody>()!;
        Assert.True(loose.UseGravity);
        // An up vector with Y below 0.3 means a lean of more than about 72 degrees.
        Assert.True(run.Truck.Object.Up.Y < 0.3f, $"the truck is over, its up is {run.Truck.Object.Up}");

        run.Until(() => run.Outcome is not null, 6, "the fail panel shows");
        Assert.Equal(LevelOutcome.Failed, run.Outcome);
        Assert.Equal(0, run.Runtime.Prefs.Get(PrefKeys.Coin));
        // Neither the clock nor the water had a hand in it.
        Assert.True(TimerTest.Instance!.timer > 0f);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("Water", StringComparison.Ordinal));
    }
}
