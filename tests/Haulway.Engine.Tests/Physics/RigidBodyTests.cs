/*
 * Exercises rigid bodies through a running engine: friction, kinematic motion, drag, switching
 * off, posing, centre of mass and child colliders. Each test builds its scene in the callback
 * given to PhysicsScene.Start, which has run by the time Start returns, so the objects it captures
 * can be used straight after. A test then changes a component, steps the engine so that the change
 * reaches the physics world, and reads the result from the object, the body or a ray. Sixty steps
 * make one second, and a crate on the ground rests with its centre at 0.5.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void FrictionAndBounce_ChangedInTheWorld_ReachTheBody_WhoseFirstColliderSpeaksForIt()
    {
        SceneObject? crate = null, ground = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            ground = PhysicsScene.Ground(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 3, 0));
            crate.AddComponent(new SphereCollider { Radius = 0.3f, Center = new Vector3(0, 0.6f, 0), Friction = 0.1f });
        });
        engine.Step();
        var box = crate!.GetComponent<BoxCollider>()!;
        var floor = ground!.GetComponent<BoxCollider>()!;
        (float, float) Material(Collider c) => (c.Entry!.Body.Jitter.Friction, c.Entry.Body.Jitter.Restitution);
        // The box came before the sphere on the crate, so the body shows the box's 0.6 and not the
        // sphere's 0.1.
        Assert.Equal((0.6f, 0f), Material(box));

        box.Friction = 0.2f;
        box.Bounciness = 0.5f;
        floor.Friction = 0.9f;
        engine.Step();
        Assert.Equal((0.2f, 0.5f), Material(box));
        Assert.Equal((0.9f, 0f), Material(floor));

        // With the box off, the sphere is the first collider left, so its 0.1 friction and zero
        // bounce must replace the 0.2 and 0.5 set above.
        box.Enabled = false;
        engine.Step();
        Assert.Equal((0.1f, 0f), Material(crate.GetComponent<SphereCollider>()!));
    }

    [Fact]
    public void KinematicBody_IgnoresForcesAndGravity_AndFallsOnceMadeDynamic()
    {
        SceneObject? crate = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 3, 0));
            crate.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        var body = crate!.GetComponent<RigidBody>()!;
        // The position is compared exactly afterwards, so a single force, impulse or step of
        // gravity getting through would fail the test.
        for (int i = 0; i < 60; i++) { body.AddForce(new Vector3(5000, 0, 0)); body.AddImpulse(new Vector3(100, 0, 0)); engine.Step(); }
        Assert.Equal(new Vector3(0, 3, 0), crate.Position);

        body.IsKinematic = false;
        engine.Step(120);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
        // X near zero shows that the pushes given while kinematic were dropped, not stored up and
        // let loose once the body became dynamic.
        Assert.InRange(crate.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void KinematicBody_FollowsItsObject_AndPushesACrateOutOfTheWay()
    {
        SceneObject? pusher = null, crate = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            pusher = PhysicsScene.Crate(scene, "Pusher", new Vector3(-2, 0.5f, 0), size: 1f);
            pusher.GetComponent<RigidBody>()!.IsKinematic = true;
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 0.5f, 0));
        });
        engine.Step(30);
        // 120 moves of 0.05 m carry the pusher from -2 to 4. The body's range reaches down to 3.9
        // to allow it to trail its object slightly.
        for (int i = 0; i < 120; i++) { pusher!.Position += new Vector3(0.05f, 0, 0); engine.Step(); }
        Assert.InRange(pusher!.GetComponent<RigidBody>()!.Position.X, 3.9f, 4.01f);
        // The crate began at 0, so it can only be beyond the pusher's final centre at 4 if it was
        // pushed there rather than passed through.
        Assert.True(crate!.Position.X > 4.3f, $"the crate should be pushed ahead, is at {crate.Position.X}");
    }

    [Fact]
    public void SwitchingAnObjectOff_TakesItsBodyOutOfTheWorld_AndBackOnReturn()
    {
        SceneObject? shelf = null, crate = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            shelf = scene.CreateObject("Shelf", null, new Vector3(0, 2, 0));
            shelf.AddComponent(new BoxCollider { Size = new Vector3(4, 0.2f, 4) });
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 2.7f, 0));
        });
        engine.Step(60);
        // The shelf's top is at 2 + 0.1 = 2.1, so a crate resting on it has its centre at 2.6.
        Assert.InRange(crate!.Position.Y, 2.55f, 2.65f);
        int bodies = physics.BodyCount;

        shelf!.SetActive(false);
        engine.Step(90);
        // Only the shelf's body may leave; the crate it carried stays in the world and drops to
        // the ground.
        Assert.Equal(bodies - 1, physics.BodyCount);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);

        crate.SetActive(false);
        engine.Step();
        Assert.False(crate.GetComponent<RigidBody>()!.IsInWorld);
        // The ray ends at 5 - 4.8 = 0.2, above the ground, so the crate, whose top was at 1, is
        // the only thing it could have met.
        Assert.False(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 4.8f, out _));

        // Moved while out of the world, the crate must come back at its new pose: from 4 it lands
        // on the shelf at 2.6, whereas from its old place it would stay below the shelf.
        crate.Position = new Vector3(0, 4, 0);
        crate.SetActive(true);
        shelf.SetActive(true);
        engine.Step(90);
        Assert.InRange(crate.Position.Y, 2.55f, 2.65f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void LinearDrag_DecaysTheSpeedExponentially(float drag)
    {
        SceneObject? crate = null;
        var (engine, _) = PhysicsScene.Start(scene => crate = PhysicsScene.Crate(scene, "Crate", Vector3.Zero));
        var body = crate!.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.LinearDrag = drag;
        body.Velocity = new Vector3(10, 0, 0);
        engine.Step(60);
        // After one second the speed is 10·e^(-drag): 10 without drag, about 3.7 for 1 and 0.5 for
        // 3, compared to one decimal.
        Assert.Equal(10f * MathF.Exp(-drag), body.Velocity.X, 1);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void MovingTheObjectOfADynamicBody_PlacesTheBodyThere_KeepingItsVelocity()
    {
        SceneObject? crate = null;
        var (engine, _) = PhysicsScene.Start(scene => crate = PhysicsScene.Crate(scene, "Crate", Vector3.Zero));
        var body = crate!.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 2);
        engine.Step();
        // The turn of 90 degrees must not turn the velocity with it: the body goes on along world
        // Z, from 0 to about 2 in a second, while X stays at 50.
        crate.SetPose(new Vector3(50, 10, 0), MathUtil.FromEulerDegrees(0, 90, 0));
        engine.Step(60);
        Assert.Equal(50f, body.Position.X, 3);
        Assert.InRange(body.Position.Z, 1.99f, 2.05f);
        Assert.Equal(90f, crate.EulerAngles.Y, 1);
    }

    [Fact]
    public void CentreOfMass_LowersTheBodysBalancePoint_WithoutMovingTheObject()
    {
        SceneObject? post = null;
        var (engine, _) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            post = scene.CreateObject("Post", null, new Vector3(0, 1f, 0), new Vector3(0, 0, 25));
            // The box's middle is 1 m above its foot, so this puts the balance point 0.05 m above
            // the foot. Balanced at its middle, a post 0.6 m wide would topple beyond atan(0.3 /
            // 1), about 17 degrees, and this one starts at 25.
            post.AddComponent(new RigidBody { Mass = 100, CenterOfMass = new Vector3(0, -0.95f, 0) });
            post.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 2f, 0.6f) });
        });
        engine.Step(300);
        Assert.True(post!.Up.Y > 0.99f, $"a post weighted at its foot should right itself, up is {post.Up}");
    }

    [Fact]
    public void ChildCollider_IsPartOfItsParentsBody()
    {
        SceneObject? cart = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            cart = scene.CreateObject("Cart", null, new Vector3(0, 2, 0));
            cart.AddComponent(new RigidBody { Mass = 20 });
            scene.CreateObject("Left", cart, new Vector3(-2, 0, 0)).AddComponent(new BoxCollider());
            scene.CreateObject("Right", cart, new Vector3(2, 0, 0)).AddComponent(new SphereCollider { Radius = 0.5f });
        });
        engine.Step(180);
        // The ground and the cart make two; a child collider with a body of its own would raise
        // the count.
        Assert.Equal(2, physics.BodyCount);
        Assert.InRange(cart!.Position.Y, 0.45f, 0.55f);
        Assert.True(physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("Right", hit.Object.Name);
        // The hit names the child object that was struck, but its body is the one on the parent.
        Assert.Same(cart.GetComponent<RigidBody>(), hit.Body);
    }
}
