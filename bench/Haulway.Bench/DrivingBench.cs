/*
 * Drives the truck headless on the proving ground and prints one line per figure. Run calls the
 * measurements one after another, and each that needs the truck gets a fresh runtime from
 * ProvingGround, so no state passes between them. The physics figures come from CrateYard instead.
 */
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
        Report.Line("physics_step_us", CrateYard.StepMicroseconds(200).WallUs, "us");
        Report.Line("physics_threads_from_bodies", ThreadsPayFrom(), "bodies");
        Report.Line("headless_frames_per_s", HeadlessFramesPerSecond(), "frames/s");
        TruckDrivingFigures.Run();
        return 0;
    }

    /// <summary>
    /// Preferences stay in memory, so a run neither reads nor leaves saved settings. The 60 frames,
    /// one game second, pass before the rig is looked up and handed to the caller.
    /// </summary>
    private static (EngineRuntime Runtime, HeadlessHost Host, VehicleRig Rig) ProvingGround()
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        runtime.Boot(GameScenes.ProvingGround);
        var host = new HeadlessHost(runtime, FrameTime);
        host.Step(60);
        return (runtime, host, VehicleRig.Active(runtime.Scenes)!);
    }

    /// <summary>
    /// Time is read from the game clock, so the machine's speed does not enter into it. Braking
    /// starts at the speed just reached and ends below 0.5 km/h; its distance is measured along Z
    /// alone.
    /// </summary>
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
        // Counts rise, so the first win is the smallest tested: if threads lose at 25 and 50 but
        // win at 100, the result is 100. A threshold of int.MaxValue keeps stepping on one thread,
        // and 0 threads it from the start.
        foreach (int crates in new[] { 25, 50, 100, 150, 200, 250, 300, 400 })
        {
            double single = CrateYard.StepMicroseconds(crates, threadedFrom: int.MaxValue).WallUs;
            double threaded = CrateYard.StepMicroseconds(crates, threadedFrom: 0).WallUs;
            if (threaded < single) return crates;
        }
        // Reached when threads won at none of the counts.
        return int.MaxValue;
    }

    private static double HeadlessFramesPerSecond()
    {
        var (_, host, rig) = ProvingGround();
        rig.Driver = new Pedals(0.7f, 0f, 0.35f);
        // Five game seconds run untimed, so the figure covers a truck already moving; 3000 frames
        // in 1.5 s would then give 2000.
        host.Step(300);
        const int frames = 3000;
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        return frames / watch.Elapsed.TotalSeconds;
    }
}
