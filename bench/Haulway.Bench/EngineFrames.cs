/*
 * Times the engine's own per-frame overhead with components that do almost nothing. Report builds
 * the scene in code, boots it, steps 300 frames untimed so start-up work is left out, then times
 * 3,000 in one go.
 */
using System.Diagnostics;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Bench;

/// <summary>engine_frames_per_s: headless frames of 2,000 objects with frame steps and 50 running sequences.</summary>
internal static class EngineFrames
{
    private sealed class Spinner : Component
    {
        protected internal override void OnFrame() => Object.LocalPosition += new System.Numerics.Vector3(0, Time.DeltaTime, 0);
    }

    /// <summary>
    /// Its sequence never ends; it wakes every 0.05 s of waiting, so the scheduler has work
    /// throughout the run.
    /// </summary>
    private sealed class Pulser : Component
    {
        public int Beats;
        protected internal override void OnStart() => StartSequence(Beat());
        private IEnumerable<Wait> Beat()
        {
            while (true) { Beats++; yield return Wait.For(0.05f); }
        }
    }

    public static void Report()
    {
        var catalog = new SceneCatalog().Add("Bench", scene =>
        {
            for (int i = 0; i < 2000; i++) scene.CreateObject("Spinner" + i).AddComponent<Spinner>();
            for (int i = 0; i < 50; i++) scene.CreateObject("Pulser" + i).AddComponent<Pulser>();
        });
        var runtime = new EngineRuntime(catalog);
        runtime.Boot(0);
        var host = new HeadlessHost(runtime);
        host.Step(300);
        const int frames = 3000;
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        // The full name is needed because Report alone means this method here. Both figures come
        // from one time: 1.5 s gives 2,000 frames/s and 500 us.
        Haulway.Bench.Report.Line("engine_frames_per_s", frames / watch.Elapsed.TotalSeconds, "frames/s");
        Haulway.Bench.Report.Line("engine_frame_us", watch.Elapsed.TotalMicroseconds / frames, "us");
    }
}
