using System.Diagnostics;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Engine.Vehicles;

namespace Haulway.Bench;

/// <summary>Figures of the truck on the proving ground: acceleration, braking, the cost of a physics
/// step with 200 crates, headless frames per second while driving; then every truck's own figures.</summary>
internal static class DrivingBench
{
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        var (accel, brake) = AccelerateAndBrake();
        Report.Line("accel_0_50_kmh_s", accel, "s");
        Report.Line("brake_50_0_m", brake, "m");
        Report.Line("physics_step_us", PhysicsStepMicroseconds(200), "us");
        Report.Line("physics_threads_from_bodies", ThreadsPayFrom(), "bodies");
        Report.Line("headless_frames_per_s", HeadlessFramesPerSecond(), "frames/s");
        TruckDrivingFigures.Run();
        return 0;
    }

    private static (EngineRuntime Runtime, HeadlessHost Host, VehicleRig Rig) ProvingGround()
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        runtime.Boot(GameScenes.ProvingGround);
        var host = new HeadlessHost(runtime, FrameTime);
        host.Step(60);
        return (runtime, host, VehicleRig.Active(runtime.Scenes)!);
    }

    private static (double Seconds, double Metres) AccelerateAndBrake()
    {
        var (runtime, host, rig) = ProvingGround();
        rig.Driver = new Pedals(1f, 0f);
        double start = runtime.Clock.Time;
        host.RunUntil(() => rig.SpeedKmh >= 50f, 60);
        double seconds = runtime.Clock.Time - start;
        float from = rig.Object.Position.Z;
        rig.Driver = new Pedals(0f, 1f);
        host.RunUntil(() => rig.SpeedKmh < 0.5f, 60);
        return (seconds, rig.Object.Position.Z - from);
    }

    /// <summary>The smallest crate count at which stepping on Jitter2's worker threads beats one thread
    /// (each measured both ways); the world's own threshold should sit there.</summary>
    private static int ThreadsPayFrom()
    {
        foreach (int crates in new[] { 25, 50, 100, 150, 200, 250, 300, 400 })
        {
            double single = PhysicsStepMicroseconds(crates, threadedFrom: int.MaxValue);
            double threaded = PhysicsStepMicroseconds(crates, threadedFrom: 0);
            if (threaded < single) return crates;
        }
        return int.MaxValue;
    }

    /// <summary>One fixed step, timed as a frame of exactly one step's length, with the truck driving
    /// into crates that are kept awake (no sleeping), so every crate is solved every step.</summary>
    private static double PhysicsStepMicroseconds(int count, int? threadedFrom = null)
    {
        var crates = new List<RigidBody>();
        var catalog = new SceneCatalog().Add("Crates", scene =>
        {
            var ground = scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0));
            ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
            for (int i = 0; i < count; i++)
            {
                var crate = scene.CreateObject("Crate" + i, null, new Vector3(-12 + i % 10 * 2.5f, 0.6f + i / 100 * 1.25f, 20 + i % 100 / 10 * 2.5f));
                crates.Add(crate.AddComponent(new RigidBody { Mass = 150 }));
                crate.AddComponent(new BoxCollider { Size = new Vector3(1.2f) });
            }
            var truck = VehicleRigBuilder.BuildVehicle(scene, "Truck", new VehicleSpec());
            truck.Object.Position = new Vector3(0, 1, 0);
            truck.Driver = new Pedals(0.6f, 0f);
        });
        var runtime = new EngineRuntime(catalog);
        var physics = PhysicsWorld.AddTo(runtime);
        physics.AllowSleeping = false;
        if (threadedFrom is { } from) physics.ThreadedFromBodies = from;
        runtime.Boot(0);
        const float step = PhysicsWorld.StepSeconds;
        for (int i = 0; i < 600; i++) runtime.Step(step);
        const int steps = 1200;
        var watch = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {

            watch.Start();
            runtime.Step(step);
            watch.Stop();
        }
        return watch.Elapsed.TotalMicroseconds / steps;
    }

    private static double HeadlessFramesPerSecond()
    {
        var (_, host, rig) = ProvingGround();
        rig.Driver = new Pedals(0.7f, 0f, 0.35f);
        host.Step(300);
        const int frames = 3000;
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        return frames / watch.Elapsed.TotalSeconds;
    }

    private sealed class Pedals : IVehicleInput
    {
        private readonly VehicleCommand _command;
        public Pedals(float throttle, float brake, float steer = 0f) => _command = new VehicleCommand(throttle, brake, steer, false);
        public VehicleCommand Read(VehicleRig vehicle) => _command;
    }
}
