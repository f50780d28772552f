/*
 * Builds the boulder, the gates and the low beam in a one-scene headless runtime and checks what
 * each does about a truck or crate at a chosen distance. Course boots the runtime with a ground
 * box and whatever the test's callback adds, and the callback runs during Boot, so the locals it
 * captures are set once Course returns. The truck is a bare tagged object with no body or
 * collider, so no contact with it can set a piece off.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>The course pieces that react to the truck, built as a course builds them and run under physics.</summary>
public sealed class HazardPropTests
{
    private static (EngineRuntime Runtime, HeadlessHost Host) Course(Action<Scene> build)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("Course", s =>
        {
            // The box is 1 m high and centred at -0.5, which puts its top at height 0, where the
            // props stand.
            var ground = s.CreateObject("Ground", null, new Vector3(0, -0.5f, 0));
            ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
            ground.Tag = CourseTags.Failed;
            build(s);
        }));
        PhysicsWorld.AddTo(runtime);
        runtime.Boot(0);
        return (runtime, new HeadlessHost(runtime));
    }

    private static SceneObject Prop(Scene s, PropKind kind, Vector3 at, float yaw = 0f, float length = 1f) =>
        PropModels.Build(s.CreateObject("Props"), new CourseProp(kind, new Pose(at, yaw), 1f, length));

    private static SceneObject Truck(Scene s, Vector3 at)
    {
        var truck = s.CreateObject("Truck", null, at);
        truck.Tag = CourseTags.Player;
        return truck;
    }

    // where the truck stands from the boulder's crest, whether the boulder comes down
    [Theory]
    [InlineData(100f, true)]
    [InlineData(130f, false)]
    public void ABoulder_RollsDownItsRampAndOnAcross_OnlyOnceTheTruckIsNear(float truckDistance, bool rolls)
    {
        SceneObject? boulder = null;
        var (_, host) = Course(s =>
        {
            // The ramp falls towards +X, where the road would be.
            boulder = Prop(s, PropKind.Boulder, Vector3.Zero, yaw: 90f).FindChild("Boulder");
            // Set off along Z from the boulder itself, not from the prop's origin, so the distance
            // is exact and the truck stands to the side of the ramp's fall. The two cases put the
            // release distance between 100 and 130 m.
            Truck(s, boulder!.Position + new Vector3(0, 0, truckDistance));
        });
        var start = boulder!.Position;
        host.RunFor(6);
        // The boulder waits as a kinematic body and becomes a free one on release, so the flag
        // tells whether it was let go.
        Assert.Equal(!rolls, boulder.GetComponent<RigidBody>()!.IsKinematic);
        if (rolls)
        {
            // Going farther than the ramp is long proves that it rolled on past the foot instead
            // of stopping on the slope.
            Assert.True(boulder.Position.X - start.X > HazardModels.RampLength, $"the boulder only reached {boulder.Position}");
            Assert.True(boulder.Position.Y < start.Y - HazardModels.RampHeight + 0.5f, "the boulder came off the ramp");
        }
        else Assert.Equal(start, boulder.Position);
    }

    /// <summary>
    /// The boom gate's range lies between 19 and 30 m, while the toll gate already answers a truck
    /// 1500 m off.
    /// </summary>
    [Theory]
    [InlineData(PropKind.BoomGate, 19f, true)]
    [InlineData(PropKind.BoomGate, 30f, false)]
    [InlineData(PropKind.TollGate, 1500f, true)]
    public void AGate_LiftsItsArm_WhenTheTruckComesWithinItsRange(PropKind kind, float truckDistance, bool lifts)
    {
        SceneObject? gate = null;
        var (_, host) = Course(s =>
        {
            gate = Prop(s, kind, Vector3.Zero, length: 8f);
            Truck(s, new Vector3(0, 0, -truckDistance));
        });
        // The extra half second lets the arm finish its lift before the angle is read.
        host.RunFor(HazardModels.ArmLift + 0.5);
        float lift = gate!.FindChild("Arm")!.LocalEulerAngles.Z;
        if (lifts) Assert.InRange(lift, 80f, 84f);
        else Assert.Equal(0f, lift, 3);
    }

    [Fact]
    public void ALowBeam_SweepsTheLoadOffAPassingBed()
    {
        SceneObject? crate = null;
        var (_, host) = Course(s =>
        {
            Prop(s, PropKind.LowBeam, new Vector3(0, 0, 10), length: 8f);
            crate = s.CreateObject("Crate", null, new Vector3(0, 1.6f, 0));
            // Kinematic and weightless, the crate goes only where the test moves it until the beam
            // frees it.
            crate.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            crate.AddComponent(new BoxCollider { Size = new Vector3(1.4f) });
            crate.AddComponent<Cargo>();
        });
        var body = crate!.GetComponent<RigidBody>()!;
        for (int frame = 0; frame < GameFixture.Frames(2) && body.IsKinematic; frame++)
        {
            // A sixtieth of 10 m each step is 10 m/s, so two seconds would carry the crate 20 m,
            // well past the beam at Z 10. The loop ends early once the body is freed.
            crate.Position += new Vector3(0, 0, 10f / 60f);
            host.Step();
        }
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        // The crate is 1.4 m long, so its front face meets Z 10 when its centre is at 9.3; it must
        // come loose about there and not be carried through.
        Assert.InRange(crate.Position.Z, 8f, 10f);
    }
}
