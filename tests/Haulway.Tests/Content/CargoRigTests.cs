/*
 * Rigs each kind of cargo onto a mount in a small physics scene, steps it, and checks that the
 * piece stays put and that its collider fits the model. The piece is captured while Boot builds
 * the scene.
 */
using System.Numerics;
using Haulway.Content.Cargo;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Tests.Content;

public sealed class CargoRigTests
{
    [Theory]
    [InlineData(CargoKind.Crate)]
    [InlineData(CargoKind.Logs)]
    [InlineData(CargoKind.Drums)]
    public void ARiggedPiece_RidesKinematic_InsideABoxAroundItsModel(CargoKind kind)
    {
        SceneObject? piece = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Bed", s =>
            piece = CargoRig.Rig(CargoModels.Build(s.CreateObject("Mount", null, new Vector3(3, 1, 2)), kind.ToString(), kind))));
        PhysicsWorld.AddTo(runtime);
        runtime.Boot(0);
        // Thirty steps give gravity time to show: a piece that was not kinematic would have left
        // the mount's position checked below.
        new HeadlessHost(runtime).Step(30);

        var body = piece!.GetComponent<RigidBody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.NotNull(piece.GetComponent<Haulway.Level.Cargo>());
        Assert.Equal(new Vector3(3, 1, 2), piece.Position);
        var box = piece.GetComponent<BoxCollider>()!;
        var footprint = CargoModels.Footprint(kind);
        // The models stand on their origin: the box starts at the floor and covers the footprint.
        Assert.InRange(box.Center.Y - box.Size.Y / 2, -0.02f, 0.02f);
        // A footprint's Y is the depth along Z. For a width of 2 the box may measure 1.7 to 2.5.
        Assert.InRange(box.Size.X, footprint.X * 0.85f, footprint.X * 1.25f);
        Assert.InRange(box.Size.Z, footprint.Y * 0.85f, footprint.Y * 1.25f);
    }
}
