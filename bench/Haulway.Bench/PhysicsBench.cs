using System.Diagnostics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Storage;

namespace Haulway.Bench;

/// <summary>What the physics step costs: still props against none, awake crates by the hundred (wall
/// and processor time), and the steps just after a level's load, where the ground goes into the world.</summary>
internal static class PhysicsBench
{
    private const int StaticProps = 1000;
    private const int Builds = 5;
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        var (none, props) = StillPropsStep();
        Report.Line("no_props_step_us", none, "us");
        Report.Line("static_props_step_us", props, "us");
        Report.Line("static_props_step_ratio", props / none, "");
        using var defaults = new PhysicsWorld();
        int threadedFrom = defaults.ThreadedFromBodies;
        int? paysFrom = null;
        foreach (int crates in new[] { 100, 200, 400, 800 })
        {
            var one = CrateYard.StepMicroseconds(crates, threadedFrom: int.MaxValue);
            var threaded = CrateYard.StepMicroseconds(crates, threadedFrom: 0);
            var chosen = crates + 1 >= threadedFrom ? threaded : one;
            Report.Line($"awake_crates_{crates}_step_us", chosen.WallUs, "us");
            Report.Line($"awake_crates_{crates}_cpu_us", chosen.CpuUs, "us");
            Report.Line($"awake_crates_{crates}_one_thread_step_us", one.WallUs, "us");
            Report.Line($"awake_crates_{crates}_one_thread_cpu_us", one.CpuUs, "us");
            Report.Line($"awake_crates_{crates}_threaded_step_us", threaded.WallUs, "us");
            Report.Line($"awake_crates_{crates}_threaded_cpu_us", threaded.CpuUs, "us");
            if (paysFrom is null && ThreadsPay(one, threaded)) paysFrom = crates;
        }
        if (paysFrom is { } from) Report.Line("physics_threads_pay_from_bodies", from, "bodies");
        else Console.WriteLine("physics_threads_pay_from_bodies: never (up to 800 crates)");
        var (cold, warm) = GroundAttach();
        Report.Line("ground_attach_first_ms", cold, "ms");
        Report.Line("ground_attach_ms", warm, "ms");
        return 0;
    }

    /// <summary>Threads pay for themselves when they take at least a quarter off the step's wall time
    /// for at most twice its processor time.</summary>
    private static bool ThreadsPay((double WallUs, double CpuUs) one, (double WallUs, double CpuUs) threaded) =>
        threaded.WallUs <= 0.75 * one.WallUs && threaded.CpuUs <= 2 * one.CpuUs;

    /// <summary>The truck alone on the ground, and with 1,000 still props about it: the two yards step in
    /// alternating blocks, so the machine's load falls on both alike; each is the median of its blocks.</summary>
    private static (double None, double Props) StillPropsStep()
    {
        var bare = CrateYard.Build(0, 0, null);
        var propped = CrateYard.Build(0, StaticProps, null);
        const float step = PhysicsWorld.StepSeconds;
        for (int i = 0; i < 600; i++) { bare.Step(step); propped.Step(step); }
        var none = new List<double>();
        var props = new List<double>();
        for (int block = 0; block < 200; block++)
        {
            none.Add(Block(bare));
            props.Add(Block(propped));
        }
        return (RenderCase.Median(none), RenderCase.Median(props));
    }

    private static double Block(EngineRuntime runtime)
    {
        const int steps = 100;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) runtime.Step(PhysicsWorld.StepSeconds);
        return watch.Elapsed.TotalMicroseconds / steps;
    }

    /// <summary>Off-road level 2 built again and again: the frame in which the world takes in its course's
    /// ground (the frame whose steps add the most bodies, the course being spawned as the level starts),
    /// the first build in the process and the median of the later ones.</summary>
    private static (double First, double Warm) GroundAttach()
    {
        var warm = new List<double>();
        double first = 0;
        for (int build = 0; build <= Builds; build++)
        {
            var log = new DebugLog();
            var runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
            new LevelStart(0, 2).Apply(RunState.Of(runtime));
            var physics = PhysicsWorld.Of(runtime)!;
            runtime.Boot(GameScenes.GamePlay);
            var (most, cost) = (0, 0.0);
            for (int frame = 0; frame < 6; frame++)
            {
                int before = physics.BodyCount;
                var watch = Stopwatch.StartNew();
                runtime.Step(FrameTime);
                watch.Stop();
                if (physics.BodyCount - before > most) (most, cost) = (physics.BodyCount - before, watch.Elapsed.TotalMilliseconds);
            }
            if (build == 0) first = cost;
            else warm.Add(cost);
        }
        return (first, RenderCase.Median(warm));
    }
}
