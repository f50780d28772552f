/*
 * Checks how frame time becomes fixed physics steps and what the objects in the scene then show.
 * The engine's usual frame is 1/60 s and the world steps at 1/120 s, so a plain engine.Step gives
 * two steps with nothing left over; calling Runtime.Step with another length produces the long and
 * the uneven frames. Several tests use a crate high up with no ground, so that its motion is pure
 * falling and any step taken or missed shows in its position.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Physics;

public sealed class PhysicsStepTests
{
    [Fact]
    public void Crate_FallsUnderGravity_AndComesToRestOnTheGround()
    {
        SceneObject? crate = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 5, 0));
        });
        // Half a second of falling is about 1.2 m, so the crate is still in the air near 3.8. Four
        // more seconds leave ample time to land and settle, with its centre half a metre up.
        engine.Step(30);
        Assert.InRange(crate!.Position.Y, 1f, 4.9f);
        engine.Step(240);
        Assert.InRange(crate.Position.Y, 0.47f, 0.52f);
        Assert.InRange(crate.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void World_StepsTwiceEverySixtiethOfASecond_AndCapsALongFrame()
    {
        var (engine, physics) = PhysicsScene.Start(PhysicsScene.GroundOnly);
        engine.Step(60);
        Assert.Equal(120, physics.StepCount);

        // One whole second would need 120 steps; the world runs only its maximum for a frame.
        engine.Runtime.Step(1f);
        Assert.Equal(120 + physics.MaxStepsPerFrame, physics.StepCount);
    }

    [Fact]
    public void TimeScaleZero_StopsTheWorld()
    {
        SceneObject? crate = null;
        var (engine, physics) = PhysicsScene.Start(scene => crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 50, 0)));
        engine.Step(10);
        var before = crate!.Position;
        long steps = physics.StepCount;

        engine.Runtime.Clock.TimeScale = 0f;
        engine.Step(120);
        Assert.Equal(before, crate.Position);
        Assert.Equal(steps, physics.StepCount);
    }

    [Fact]
    public void AHeldWorld_KeepsEveryBodyWhereItIs_AtFullTimeScale_AndLettingGoCarriesOnWithItsVelocity()
    {
        SceneObject? crate = null;
        var (engine, physics) = PhysicsScene.Start(scene => crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 50, 0)));
        var body = crate!.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(6, 0, 0);
        engine.Step(10);
        var at = body.Position;
        var velocity = body.Velocity;

        physics.IsHeld = true;
        // The clock runs on for two seconds here, unlike with a time scale of zero, so only the
        // hold keeps the crate still.
        engine.Step(120);
        Assert.Equal(at, body.Position);
        Assert.Equal(at, crate.Position);
        Assert.Equal(velocity, body.Velocity);

        physics.IsHeld = false;
        engine.Step();
        // One frame at 6 m/s is 0.1 m. The narrow range also shows that the two held seconds are
        // not caught up after letting go.
        Assert.InRange(body.Position.X - at.X, 0.09f, 0.11f);
    }

    [Fact]
    public void TimeScaleHalf_HalvesThePace()
    {
        Vector3 Fall(float scale, int frames)
        {
            SceneObject? crate = null;
            var (engine, _) = PhysicsScene.Start(scene => crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 100, 0)));
            engine.Runtime.Clock.TimeScale = scale;
            engine.Step(frames);
            return crate!.Position;
        }

        // Half speed over 120 frames and full speed over 60 both make one second. Each slowed
        // frame is exactly one 1/120 s step, so the same steps are run and the positions can be
        // compared without tolerance.
        var half = Fall(0.5f, 120);
        var full = Fall(1f, 60);
        Assert.Equal(full, half);
        Assert.True(half.Y < 96f, $"it should have fallen about 4.9 m, is at {half.Y}");
    }

    [Fact]
    public void DrawnPose_RunsAheadOfTheSimulatedOne_ByTheTimeLeftOver()
    {
        SceneObject? crate = null;
        var (engine, physics) = PhysicsScene.Start(scene => crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 100, 0)));
        var body = crate!.GetComponent<RigidBody>()!;
        engine.Step();
        // A usual frame divides evenly into steps, so there is no time left to draw ahead by.
        Assert.Equal(body.Position, crate.Position);

        // 1/200 s is shorter than a step, so the body itself stays put and the whole 0.005 s is
        // left over. The crate is drawn that much further along its present velocity.
        engine.Runtime.Step(1f / 200f);
        Assert.True(physics.Leftover > 0);
        float expected = body.Position.Y + body.Velocity.Y * physics.Leftover;
        Assert.Equal(expected, crate.Position.Y, 3);
        Assert.True(crate.Position.Y < body.Position.Y);
    }
}
