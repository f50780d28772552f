using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Engine.Tests.Support;

/// <summary>A truck of the default spec on a large flat slab, with the driver view, and what a test
/// needs to drive it: the engine, the rig and a scriptable driver.</summary>
public sealed class DrivingScene
{
    public DrivingScene(Action<Scene>? extra = null, VehicleSpec? spec = null)
    {
        VehicleRig? rig = null;
        (Engine, Physics) = PhysicsScene.Start(scene =>
        {
            var ground = scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0));
            ground.AddComponent(new BoxCollider { Size = new Vector3(1000, 1, 1000) });
            rig = VehicleRigBuilder.Build(scene, "Truck", spec ?? new VehicleSpec()).Rig;
            rig.Object.Position = new Vector3(0, 1.2f, 0);
            extra?.Invoke(scene);
        });
        Rig = rig!;
        Engine.Step(90); // settle on the springs
    }

    public TestEngine Engine { get; }
    public PhysicsWorld Physics { get; }
    public VehicleRig Rig { get; }
    public SceneObject Truck => Rig.Object;

    /// <summary>Drives with a fixed command from code (the autopilot's way in).</summary>
    public void Hold(VehicleCommand command) => Rig.Driver = new Fixed(command);

    /// <summary>Frames until the condition holds; null if it never did within the time.</summary>
    public double? SecondsUntil(Func<bool> condition, double maxSeconds)
    {
        double start = Engine.Runtime.Clock.Time;
        return Engine.Host.RunUntil(condition, maxSeconds) ? Engine.Runtime.Clock.Time - start : null;
    }

    private sealed class Fixed : IVehicleInput
    {
        private readonly VehicleCommand _command;
        public Fixed(VehicleCommand command) => _command = command;
        public VehicleCommand Read(VehicleRig vehicle) => _command;
    }
}
