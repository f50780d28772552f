/*
 * Checks that static colliders which are moved, resized, removed or added while the engine runs
 * take effect on the bodies around them. Most cases step a few times so that the world has taken
 * in the first layout, make one change, step on, and judge by where the crate ends up. With its
 * centre half a metre above whatever carries it, the crate rests at 2.5 on a platform and at 0.5
 * on the ground, so the height tells which one caught it. The volume case reads a journal of
 * crossings instead, and the last case reads the sleep state.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Physics;

/// <summary>Still (static) colliders cost the world nothing per step, so it learns of their changes
/// only when told: each case changes one after the first steps and checks that bodies meet it where it
/// now is, and not where it was.</summary>
public sealed class StillBodyTests
{
    /// <summary>
    /// Filled by the probe on the gate volume. xUnit makes a new instance of the class for each
    /// test case, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>A 4 × 1 × 4 platform whose top is 2 m up, at <paramref name="x"/> on the ground, under a
    /// holder object that a case can move too.</summary>
    private static SceneObject Platform(Scene scene, float x)
    {
        // The holder stands at the origin, so the platform's local and world positions agree until
        // a case moves the holder.
        var holder = scene.CreateObject("Holder", null, Vector3.Zero);
        var platform = scene.CreateObject("Platform", holder, new Vector3(x, 1.5f, 0));
        platform.AddComponent(new BoxCollider { Size = new Vector3(4, 1, 4) });
        return platform;
    }

    public static TheoryData<string> Moves => new() { "object", "parent", "scaled", "resized" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AStillColliderChangedAfterTheFirstSteps_CatchesTheFallingCrate_WhereItNowIs(string change)
    {
        SceneObject? crate = null, platform = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            // A thin post beside the crate's path, or a platform well away from it.
            platform = Platform(scene, change is "scaled" or "resized" ? 11.5f : 0);
            // The post spans X 11.25 to 11.75 and the crate falls through 9.5 to 10.5, so it would
            // miss the post if the change went unnoticed.
            if (change is "scaled" or "resized") platform.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f, 1, 0.5f);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(10, 6, 0));
        });
        // In ten steps the crate falls only some 0.15 m from its height of 6, so the change below
        // still comes well before it could land.
        engine.Step(10);
        switch (change)
        {
            case "object": platform!.Position = new Vector3(10, 1.5f, 0); break;
            // The platform's own local position stays as it was; only its parent moves, which
            // takes it from X 0 to 10.
            case "parent": platform!.Parent!.Position = new Vector3(10, 0, 0); break;
            // 0.5 × 8 = 4 m wide, so the post now spans X 9.5 to 13.5 and lies under the whole
            // crate. The height keeps its scale of 1, which leaves the top at 2.
            case "scaled": platform!.LocalScale = new Vector3(8, 1, 8); break;
            case "resized": platform!.GetComponent<BoxCollider>()!.Size = new Vector3(4, 1, 4); break;
        }
        engine.Step(240);
        Assert.InRange(crate!.Position.Y, 2.45f, 2.55f);
    }

    [Fact]
    public void ABarrierMovedIntoTheWay_StopsTheSlidingCrate()
    {
        SceneObject? crate = null, barrier = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            barrier = scene.CreateObject("Barrier", null, new Vector3(8, 1, 20));
            barrier.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 6) });
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 0.5f, 0));
        });
        engine.Step(10);
        barrier!.Position = new Vector3(8, 1, 0);
        crate!.GetComponent<RigidBody>()!.Velocity = new Vector3(12, 0, 0);
        engine.Step(120);
        // The moved barrier's near face is at 8 - 0.5 = 7.5, so the crate meets it with its centre
        // at 7. The range leaves room for a small rebound or overlap, but not for passing through.
        Assert.InRange(crate.Position.X, 6.5f, 7.6f);
    }

    public static TheoryData<string> Removals => new() { "destroyed", "switched off", "collider disabled" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void AStillColliderTakenAway_LetsTheCrateDownToTheGround(string removal)
    {
        SceneObject? crate = null, platform = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            platform = Platform(scene, 0);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 3, 0));
        });
        engine.Step(60);
        // Proves that the platform carried the crate first, so that the later drop can only come
        // from the removal.
        Assert.InRange(crate!.Position.Y, 2.45f, 2.55f);
        switch (removal)
        {
            case "destroyed": engine.Runtime.Scenes.Destroy(platform!); break;
            case "switched off": platform!.SetActive(false); break;
            case "collider disabled": platform!.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // The crate has been lying still, so it must also be awake to fall: one left asleep would
        // hang at 2.5 with nothing under it.
        engine.Step(120);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void AStillColliderAddedAfterTheFirstSteps_CatchesTheCrate()
    {
        SceneObject? crate = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 8, 0));
        });
        engine.Step(10);
        // Built in the live scene while the crate is still falling from 8, so the collider has to
        // enter a world that is already stepping.
        Platform(engine.Scene, 0);
        engine.Step(240);
        Assert.InRange(crate!.Position.Y, 2.45f, 2.55f);
    }

    [Fact]
    public void AStillVolumeMovedOverAStandingBody_ReportsEachCrossingOnce()
    {
        SceneObject? volume = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            volume = PhysicsScene.Volume(scene, "Gate", new Vector3(0, 1, 20), new Vector3(3, 2, 3));
            volume.AddComponent(new PhysicsProbe(_journal, "gate"));
            var crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 0.5f, 0));
            // A kinematic crate stays put, so only the volume's own moves can cause a crossing.
            crate.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        engine.Step(10);
        // The second 0 in a row sets the position the volume already has and must report nothing,
        // so five moves give four crossings: in, out, in, none, out.
        foreach (float z in new[] { 0f, 20f, 0f, 0f, 20f })
        {
            volume!.Position = new Vector3(0, 1, z);
            engine.Step(5);
        }
        Assert.Equal(new[] { "gate:enter:Crate", "gate:exit:Crate", "gate:enter:Crate", "gate:exit:Crate" }, _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SleepingAllowedOrNot_DecidesForMovingBodies_WhileStillOnesAlwaysSleep(bool allowed)
    {
        SceneObject? crate = null, ground = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            ground = PhysicsScene.Ground(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 0.5f, 0));
        });
        physics.AllowSleeping = allowed;
        engine.Step(300);
        // After five seconds at rest the crate sleeps only if that is allowed, so its awake state
        // is the opposite of the setting.
        Assert.Equal(!allowed, crate!.GetComponent<RigidBody>()!.Body!.IsAwake);
        Assert.False(ground!.GetComponent<BoxCollider>()!.Entry!.Body.IsAwake);
    }
}
