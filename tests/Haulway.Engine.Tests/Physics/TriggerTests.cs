/*
 * Checks which enter and exit events a trigger volume and a body crossing it receive, and in what
 * order. Probes on both objects append lines such as "volume:enter:Truck" to one shared journal,
 * which starts empty because xUnit builds a new instance for each test. Most tests get their scene
 * from Crossing, step the engine until the crate is inside, change something, then compare the
 * whole journal, so an extra or repeated event fails as surely as a missing one.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly List<string> _journal = new();

    /// <summary>A weightless crate sliding along +X at 5 m/s through a 2 m volume at x = 5.</summary>
    private (TestEngine Engine, SceneObject Crate, SceneObject Volume) Crossing(bool kinematic = false)
    {
        SceneObject? crate = null, volume = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            volume = PhysicsScene.Volume(scene, "Pool", new Vector3(5, 0, 0), new Vector3(2, 2, 2));
            volume.AddComponent(new PhysicsProbe(_journal, "volume"));
            crate = PhysicsScene.Crate(scene, "Truck", Vector3.Zero);
            var body = crate.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.IsKinematic = kinematic;
            // A kinematic body gets no velocity here; SlideAlongX moves its object at the same 5
            // m/s, so both cases can share the same position ranges.
            if (!kinematic) body.Velocity = new Vector3(5, 0, 0);
            crate.AddComponent(new PhysicsProbe(_journal, "truck"));
            if (kinematic) crate.AddComponent(new SlideAlongX());
        });
        return (engine, crate!, volume!);
    }

    private sealed class SlideAlongX : Component
    {
        protected internal override void OnFrame() => Object.Position += new Vector3(5f * Time.DeltaTime, 0, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyCrossingAVolume_ReportsOneEntryAndOneExit_ToBothSides(bool kinematic)
    {
        var (engine, crate, _) = Crossing(kinematic);
        // Half a second brings the centre to 2.5. The crate's front reaches the volume's near side
        // at x = 4 only when its centre is at 3.5, so nothing may be reported yet.
        engine.Step(30);
        Assert.Empty(_journal);
        Assert.True(engine.Host.RunUntil(() => _journal.Count > 0, 2), "the crate should reach the volume");
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool" }, _journal);
        Assert.InRange(crate.Position.X, 3.4f, 3.7f);

        Assert.True(engine.Host.RunUntil(() => _journal.Count > 2, 2), "the crate should come out again");
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool", "volume:exit:Truck", "truck:exit:Pool" }, _journal);
        // The crate's back leaves the far side at x = 6 when its centre is at 6.5; one step is
        // 0.083 m, which the range allows for.
        Assert.InRange(crate.Position.X, 6.4f, 6.7f);
        engine.Step(60);
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void SwitchingTheVolumeOff_WhileInside_TellsTheBodyItLeft_AndOnReturnItEntersAgain()
    {
        var (engine, crate, volume) = Crossing();
        // Stopped and placed at the volume's centre, so later events come from switching the
        // volume and not from the crate's movement.
        crate.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        crate.Position = new Vector3(5, 0, 0);
        engine.Step();
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool" }, _journal);

        volume.SetActive(false);
        engine.Step();
        // The volume's own probe is switched off with its object, so the truck alone hears of the
        // exit.
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool", "truck:exit:Pool" }, _journal);

        volume.SetActive(true);
        engine.Step();
        Assert.Equal("volume:enter:Truck,truck:enter:Pool", string.Join(",", _journal.Skip(3)));
    }

    [Fact]
    public void DisablingTheVolumesCollider_EndsThePair_AndTheVolumeNoLongerFires()
    {
        var (engine, crate, volume) = Crossing();
        engine.Host.RunUntil(() => _journal.Count > 0, 3);
        // Here just the collider goes and the object stays active, so the volume's probe does get
        // its exit, unlike when the whole object is switched off.
        volume.GetComponent<BoxCollider>()!.Enabled = false;
        engine.Step();
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool", "volume:exit:Truck", "truck:exit:Pool" }, _journal);
        engine.Step(120);
        Assert.Equal(4, _journal.Count);
        Assert.True(crate.Position.X > 7f);
    }

    [Fact]
    public void DestroyingTheBody_WhileInside_TellsTheVolume()
    {
        var (engine, crate, _) = Crossing();
        engine.Host.RunUntil(() => _journal.Count > 0, 3);
        engine.Scene.Runtime.Scenes.Destroy(crate);
        engine.Step(2);
        // The destroyed crate's probe records no exit; the volume's does.
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool", "volume:exit:Truck" }, _journal);
    }

    [Fact]
    public void BodyOfSeveralShapes_EntersOnce()
    {
        var (engine, crate, _) = Crossing();
        // The trailer joins the truck's body and spans 0.7 to 1.7 behind its centre. It enters at
        // centre 4.7, before the truck's box leaves at 6.5, and is out at 7.7, so the body
        // overlaps without a break and must count as one visitor, under the truck's name.
        var part = engine.Scene.CreateObject("Trailer", crate, new Vector3(-1.2f, 0, 0));
        part.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
        engine.Step(200);
        Assert.Equal(new[] { "volume:enter:Truck", "truck:enter:Pool", "volume:exit:Truck", "truck:exit:Pool" }, _journal);
    }

    [Fact]
    public void StaticGeometryInsideAStaticVolume_ReportsNothing()
    {
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene).AddComponent(new PhysicsProbe(_journal, "ground"));
            // The volume spans y from -1 to 1 and so overlaps the ground, yet neither object is
            // given a RigidBody here.
            PhysicsScene.Volume(scene, "Water", new Vector3(0, 0, 0), new Vector3(4, 2, 4)).AddComponent(new PhysicsProbe(_journal, "water"));
        });
        engine.Step(30);
        Assert.Empty(_journal);
    }
}
