using System.Diagnostics;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;
using Haulway.Level;

namespace Haulway.Bench;

/// <summary><c>particles</c>: what the particle and mark systems cost a frame with both pools at their
/// caps. particles_step_us: one frame's step of full pools while a frame's worth of new particles take
/// the slots of old ones. In a window, on the heaviest level with the truck standing and a cloud of
/// particles and a field of marks held behind it in the chase camera's view: frames drawn with them and
/// without, in alternating blocks; particles_draw_ms is the difference of their medians, and
/// particles_cost_ms the step and the drawing together.</summary>
internal static class ParticleBench
{
    private const int WarmFrames = 90;
    private const int BlockFrames = 30;
    private const int Blocks = 24;
    /// <summary>Frames at the start of a block left out, while the change settles.</summary>
    private const int SettleFrames = 3;

    /// <summary>Particles that stay where they are put and never end, at a dust puff's middle size.</summary>
    private static readonly ParticleStyle Held = new("Held", Life: 1e9f, StartSize: 2.6f, EndSize: 2.6f, new ColorRgba(218, 200, 166, 190)) { Drag = 0f, FadeIn = 0f };

    /// <summary>The same at the sizes a puff of dust grows through, young to old.</summary>
    private static readonly ParticleStyle[] Ages = Enumerable.Range(0, 8).Select(i => Held with { StartSize = 0.8f + 0.5f * i, EndSize = 0.8f + 0.5f * i }).ToArray();

    /// <summary>How far behind the truck its trail of dust reaches at the pool's cap, metres.</summary>
    private const float TrailLength = 30f;

    public static int Run(string[] _)
    {
        double stepUs = StepMicroseconds();
        Report.Line("particles_cap", ParticleSystem.DefaultParticleCap, "particles");
        Report.Line("marks_cap", ParticleSystem.DefaultMarkCap, "pieces");
        Report.Line("particles_step_us", stepUs, "us");
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("particles_draw: skipped (no display)");
            return 0;
        }
        return Draw(stepUs);
    }

    /// <summary>Full pools stepped frame after frame, 60 new particles a frame recycling the oldest.</summary>
    private static double StepMicroseconds()
    {
        var particles = new ParticlePool(ParticleSystem.DefaultParticleCap);
        var marks = new MarkPool(ParticleSystem.DefaultMarkCap, 1e9f);
        var random = new ParticleRandom(7);
        var dust = Held with { Life = 1000f };
        void Frame()
        {
            for (int i = 0; i < 60; i++) particles.Spawn(dust, random.Spread(10f), random.Spread(1f));
            for (int i = 0; i < 4; i++) marks.Lay(random.Spread(10f), random.Spread(10f), Vector3.UnitY, 0.34f, 1f, ColorRgba.Black);
            particles.Step(1f / 60f);
            marks.Step(1f / 60f);
        }
        for (int i = 0; i < 600; i++) Frame();
        const int Frames = 3000;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame();
        return clock.Elapsed.TotalMilliseconds * 1000.0 / Frames;
    }

    private static int Draw(double stepUs)
    {
        MainMenu.ResetRunState();
        new LevelStart(0, 2).Apply();
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        ParticleSystem? held = null;
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay) return;
            held = scene.CreateObject("HeldParticles").AddComponent(new ParticleSystem(markFadeSeconds: 1e9f));
        };

        var on = new List<FrameSample>();
        var off = new List<FrameSample>();
        var blockMedians = new List<(bool Showing, double Ms)>();
        var block = new List<double>();
        bool filled = false;
        var options = new WindowOptions
        {
            Title = "Haulway particle bench",
            Frames = WarmFrames + Blocks * BlockFrames,
            FrameObserver = s =>
            {
                if (s.Frame == 10) GamePlay.Instance?.Skiped();
                if (s.Frame + 1 == WarmFrames && held is not null) filled = Fill(runtime, held);
                if (s.Frame < WarmFrames || held is null) return;
                long inBlock = (s.Frame - WarmFrames) % BlockFrames;
                bool showing = (s.Frame - WarmFrames) / BlockFrames % 2 == 0;
                if (inBlock >= SettleFrames)
                {
                    (showing ? on : off).Add(s);
                    block.Add(s.FrameMs);
                }
                if (inBlock + 1 == BlockFrames)
                {
                    blockMedians.Add((showing, RenderCase.Median(block)));
                    block.Clear();
                }
                // The game's own system stays off throughout; the held one shows in every other block.
                foreach (var system in runtime.Scenes.Active.Index.OfType<ParticleSystem>())
                    system.Enabled = system == held && (inBlock + 1 == BlockFrames ? !showing : showing);
            },
        };
        int exit = WindowHost.Run(runtime, options, () => runtime.Boot(GameScenes.GamePlay));
        if (exit != 0 || !filled || on.Count == 0 || off.Count == 0) return exit == 0 ? 1 : exit;

        double withEffects = RenderCase.Median(on.Select(s => s.FrameMs));
        double without = RenderCase.Median(off.Select(s => s.FrameMs));
        // Each block with them against the block without them next to it, so the machine's own drift cancels.
        var pairs = Enumerable.Range(0, blockMedians.Count / 2).Select(i => blockMedians[2 * i].Ms - blockMedians[2 * i + 1].Ms);
        double draw = Math.Max(0, RenderCase.Median(pairs));
        Report.Line("particles_live", held!.Particles.Count, "particles");
        Report.Line("marks_live", held.Marks.Count, "pieces");
        Report.Line("particles_frame_on_ms", withEffects, "ms");
        Report.Line("particles_frame_off_ms", without, "ms");
        Report.Line("particles_draw_calls", on.Average(s => s.DrawCalls) - off.Average(s => s.DrawCalls), "calls");
        Report.Line("particles_draw_ms", draw, "ms");
        Report.Line("particles_cost_ms", draw + stepUs / 1000.0, "ms");
        return 0;
    }

    /// <summary>Fills both pools behind the standing truck as a drive leaves them: a trail of dust from
    /// the wheels back past the chase camera, older and larger the farther back, and skid marks along it.</summary>
    private static bool Fill(EngineRuntime runtime, ParticleSystem system)
    {
        if (Engine.Vehicles.VehicleRig.Active(runtime.Scenes) is not { } rig) return false;
        var random = new ParticleRandom(3);
        var at = rig.Object.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rig.Object.Rotation);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        for (int i = 0; i < system.Particles.Capacity; i++)
        {
            float back = random.Range(0f, TrailLength);
            var style = Ages[Math.Min(Ages.Length - 1, (int)(back / TrailLength * Ages.Length))];
            system.Particles.Spawn(style, at - forward * back + right * random.Range(-2.5f, 2.5f) + Vector3.UnitY * random.Range(0.2f, 2.5f), Vector3.Zero);
        }
        int strips = 4, pieces = system.Marks.Capacity / strips;
        for (int s = 0; s < strips; s++)
            for (int i = 0; i < pieces; i++)
            {
                var side = right * ((s - 1.5f) * 0.9f + 0.6f * MathF.Sin(i * 0.05f));
                var from = at - forward * (i * 0.3f) + side;
                system.Marks.Lay(from, from - forward * 0.3f, Vector3.UnitY, 0.34f, 1f, new ColorRgba(26, 26, 28, 200));
            }
        return true;
    }
}
