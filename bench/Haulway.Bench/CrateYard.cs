using System.Diagnostics;
using System.Numerics;
using Haulway.Engine;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Bench;

/// <summary>A truck driving into crates kept awake (no sleeping, so every crate is solved every step), on
/// a ground slab with still props set out beyond the crates: the physics step timed alone.</summary>
internal static class CrateYard
{
    /// <summary>One fixed step's wall time and the process's processor time over it (worker threads
    /// included), in microseconds, timed as frames of exactly one step's length.</summary>
    public static (double WallUs, double CpuUs) StepMicroseconds(int crates, int staticProps = 0, int? threadedFrom = null, int steps = 1200)
    {
        var runtime = Build(crates, staticProps, threadedFrom);
        const float step = PhysicsWorld.StepSeconds;
        for (int i = 0; i < 600; i++) runtime.Step(step);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) runtime.Step(step);
        watch.Stop();
        process.Refresh();
        return (watch.Elapsed.TotalMicroseconds / steps, (process.TotalProcessorTime - cpu).TotalMicroseconds / steps);
    }

    /// <summary>The yard built and booted, not yet stepped.</summary>
    public static EngineRuntime Build(int crates, int staticProps, int? threadedFrom)
    {
        var catalog = new SceneCatalog().Add("Crates", scene =>
        {
            var ground = scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0));
            ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
            for (int i = 0; i < crates; i++)
            {
                var crate = scene.CreateObject("Crate" + i, null, new Vector3(-12 + i % 10 * 2.5f, 0.6f + i / 100 * 1.25f, 20 + i % 100 / 10 * 2.5f));
                crate.AddComponent(new RigidBody { Mass = 150 });
                crate.AddComponent(new BoxCollider { Size = new Vector3(1.2f) });
            }
            // Posts in rows behind the truck, standing on the ground and out of everything's way.
            for (int i = 0; i < staticProps; i++)
            {
                var post = scene.CreateObject("Post" + i, null, new Vector3(-100 + i % 40 * 5f, 1f, -20 - i / 40 * 5f));
                post.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 2f, 0.5f) });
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
        return runtime;
    }

}
