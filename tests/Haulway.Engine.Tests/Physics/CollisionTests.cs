/*
 * Checks which meetings between bodies are reported, how often, and to whom. PhysicsProbe
 * components on the objects write lines such as "crate:hit:Ground" into one shared journal, so a
 * test can compare both sides of a contact and their order at once. Kinematic bodies are moved by
 * the tests themselves, a little each frame with an engine step after each move, since the step is
 * what finds the contact.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Physics;

public sealed class CollisionTests
{
    private readonly List<string> _journal = new();

    [Fact]
    public void CrateLandingOnTheGround_ReportsOneEntry_ToBothObjects_EvenAfterItSleeps()
    {
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene).AddComponent(new PhysicsProbe(_journal, "ground"));
            PhysicsScene.Crate(scene, "Crate", new Vector3(0, 2, 0)).AddComponent(new PhysicsProbe(_journal, "crate"));
        });
        // Ten seconds, far longer than the fall, so a contact reported again while resting, or on
        // falling asleep, would add lines.
        engine.Step(600);
        Assert.Equal(new[] { "crate:hit:Ground", "ground:hit:Crate" }, _journal);
    }

    [Fact]
    public void KinematicBodyMovedIntoAStaticWall_ReportsTheEntry_ThoughJitterSkipsThePair()
    {
        SceneObject? cargo = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            var wall = scene.CreateObject("Wall", null, new Vector3(3, 0, 0));
            wall.AddComponent(new BoxCollider { Size = new Vector3(1, 4, 4) });
            wall.AddComponent(new PhysicsProbe(_journal, "wall"));
            cargo = PhysicsScene.Crate(scene, "Cargo", Vector3.Zero);
            cargo.GetComponent<RigidBody>()!.IsKinematic = true;
            cargo.AddComponent(new PhysicsProbe(_journal, "cargo"));
        });
        engine.Step(10);
        Assert.Empty(_journal);
        // The wall's near face is at 2.5 and the crate reaches 0.5 ahead of its centre, so they
        // touch at x = 2.0, after about 20 moves. Stopping at the first report makes the position
        // below the place where contact was noticed.
        for (int i = 0; i < 30 && _journal.Count == 0; i++)
        {
            cargo!.Position += new Vector3(0.1f, 0, 0);
            engine.Step();
        }
        Assert.Equal(new[] { "cargo:hit:Wall", "wall:hit:Cargo" }, _journal);
        Assert.InRange(cargo!.Position.X, 1.95f, 2.2f);
    }

    [Fact]
    public void TwoKinematicBodiesMeeting_ReportOnce()
    {
        SceneObject? a = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            a = PhysicsScene.Crate(scene, "A", Vector3.Zero);
            a.GetComponent<RigidBody>()!.IsKinematic = true;
            a.AddComponent(new PhysicsProbe(_journal, "a"));
            var b = PhysicsScene.Crate(scene, "B", new Vector3(3, 0, 0));
            b.GetComponent<RigidBody>()!.IsKinematic = true;
            b.AddComponent(new PhysicsProbe(_journal, "b"));
        });
        // They touch when A is at 2.0, one metre from B, and A goes on to 4.0. The second half of
        // the loop therefore runs with the boxes overlapping, and must add no further reports.
        for (int i = 0; i < 40; i++) { a!.Position += new Vector3(0.1f, 0, 0); engine.Step(); }
        Assert.Equal(new[] { "a:hit:B", "b:hit:A" }, _journal);
    }

    [Fact]
    public void KinematicCargoRidingItsTruck_NeverCollidesWithIt_ButHitsTheGround()
    {
        SceneObject? truck = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            truck = PhysicsScene.Crate(scene, "Truck", new Vector3(0, 0.5f, 0), mass: 6000, size: 1f);
            truck.GetComponent<BoxCollider>()!.Size = new Vector3(2, 1, 5);
            // The cargo's underside is at 0.9 and the truck's top at 1.0, so the two overlap on
            // purpose. A contact between them would fill the journal and could push the truck off
            // its height.
            var cargo = scene.CreateObject("Cargo", truck, new Vector3(0, 0.9f, 0));
            cargo.AddComponent(new RigidBody { IsKinematic = true });
            cargo.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
            cargo.AddComponent(new PhysicsProbe(_journal, "cargo"));
        });
        engine.Step(120);
        Assert.DoesNotContain(_journal, l => l.Contains("Truck"));
        Assert.InRange(truck!.Position.Y, 0.45f, 0.55f);

        // Made kinematic so that the ground cannot push it back out when it is turned. On its
        // side, the cargo's centre drops from 1.4 to about 0.5, which brings its lower face down
        // to the ground.
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        truck.Rotation = MathUtil.FromEulerDegrees(0, 0, 90);
        engine.Step(2);
        Assert.Contains("cargo:hit:Ground", _journal);
    }
}
