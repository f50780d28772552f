using System.Numerics;
using Haulway.Engine;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Content.Trucks.Measuring;

/// <summary>One truck alone on a flat proving slab ten kilometres long, in a runtime of its own stepped
/// one physics step a frame, so a run is exact and runs as fast as the machine can step it. Hills and
/// the tilt table are made by turning gravity, which on a flat slab is the same as turning the slab.</summary>
internal sealed class ProvingRun
{
    public const float Step = PhysicsWorld.StepSeconds;
    private const float SlabLength = 10000f;

    private readonly EngineRuntime _runtime;
    private readonly PhysicsWorld _physics;
    private readonly Driver _driver = new();

    public ProvingRun(VehicleSpec spec, float startZ = 0f)
    {
        VehicleRig? rig = null;
        var catalog = new SceneCatalog().Add("ProvingSlab", scene =>
        {
            var slab = scene.CreateObject("Slab", null, new Vector3(0f, -0.5f, 0f));
            slab.AddComponent(new BoxCollider { Size = new Vector3(SlabLength, 1f, SlabLength) });
            rig = VehicleRigBuilder.BuildVehicle(scene, "Truck", spec);
            rig.Object.Position = new Vector3(0f, 0.05f, startZ);
        });
        _runtime = new EngineRuntime(catalog);
        _physics = PhysicsWorld.AddTo(_runtime);
        _physics.AllowSleeping = false;
        _runtime.Boot(0);
        Rig = rig!;
        Rig.Driver = _driver;
        Command = new VehicleCommand(0f, 1f, 0f, true);
        Run(1.5f);
        Time = 0f;
    }

    public VehicleRig Rig { get; }

    /// <summary>Simulated seconds since the truck settled.</summary>
    public float Time { get; private set; }

    /// <summary>What the driver holds from now on.</summary>
    public VehicleCommand Command { get => _driver.Command; set => _driver.Command = value; }

    /// <summary>Chooses the command each step instead of holding one.</summary>
    public Func<VehicleRig, VehicleCommand>? Control { get => _driver.Control; set => _driver.Control = value; }

    public Vector3 Position => Rig.Object.Position;

    /// <summary>The heading about the vertical, radians, clockwise from +Z seen from above.</summary>
    public float Heading
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Rig.Object.Rotation);
            return MathF.Atan2(forward.X, forward.Z);
        }
    }

    /// <summary>Gravity tilted back by <paramref name="climbDegrees"/> (a hill ahead) and to the right by
    /// <paramref name="sideDegrees"/> (the left side up, as on a tilt table).</summary>
    public void Tilt(float climbDegrees, float sideDegrees)
    {
        float g = 9.81f;
        var down = Vector3.Transform(-Vector3.UnitY,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sideDegrees * MathF.PI / 180f) *
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, climbDegrees * MathF.PI / 180f));
        _physics.Gravity = down * g;
        Rig.Body.WakeUp();
    }

    /// <summary>Steps for <paramref name="seconds"/>, or until <paramref name="until"/> holds; false if it never did.</summary>
    public bool Run(float seconds, Func<bool>? until = null)
    {
        int steps = (int)MathF.Ceiling(seconds / Step);
        for (int i = 0; i < steps; i++)
        {
            if (until?.Invoke() == true) return true;
            _runtime.Step(Step);
            Time += Step;
        }
        return until?.Invoke() ?? true;
    }

    private sealed class Driver : IVehicleInput
    {
        public VehicleCommand Command;
        public Func<VehicleRig, VehicleCommand>? Control;
        public VehicleCommand Read(VehicleRig vehicle) => Control?.Invoke(vehicle) ?? Command;
    }
}
