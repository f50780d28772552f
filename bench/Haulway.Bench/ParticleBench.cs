using System.Diagnostics;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Menu;

namespace Haulway.Bench;

/// <summary><c>particles</c>: what the particle and mark systems cost a frame with both pools at their
/// caps. particles_step_us: one frame's step of full pools while a frame's worth of new particles take
/// the slots of old ones. In a window, on the heaviest level with the truck standing and a cloud of
/// particles and a field of marks held behind it in the chase camera's view: frames drawn with them and
/// without, in alternating blocks; particles_draw_ms is the difference of their medians, and
/// particles_cost_ms the step and the drawing together. particles_alone_…: the same pools drawn over bare
/// ground with nothing else in the frame.</summary>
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
        const int frames = 3000;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame();
        return clock.Elapsed.TotalMilliseconds * 1000.0 / frames;
    }

    private static int Draw(double stepUs)
    {
        var log = new DebugLog();
        var level = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        new LevelStart(0, 2).Apply(RunState.Of(level));
        ParticleSystem? held = null;
        level.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay) return;
            held = scene.CreateObject("HeldParticles").AddComponent(new ParticleSystem(markFadeSeconds: 1e9f));
        };
        var inLevel = Measure(level, () => level.Boot(GameScenes.GamePlay), () => held, frame =>
        {
            if (frame == 10) level.Scenes.Active.FirstOf<GamePlay>()?.SkipCutscene();
            return frame + 1 == WarmFrames && held is not null && Engine.Vehicles.VehicleRig.Active(level.Scenes) is { } rig
                && Fill(held, rig.Object.Position, rig.Object.Rotation);
        });
        if (inLevel is not { } figures) return 1;
        Report.Line("particles_live", held!.Particles.Count, "particles");
        Report.Line("marks_live", held.Marks.Count, "pieces");
        Report.Line("particles_frame_on_ms", figures.On, "ms");
        Report.Line("particles_frame_off_ms", figures.Off, "ms");
        Report.Line("particles_draw_calls", figures.DrawCalls, "calls");
        Report.Line("particles_draw_ms", figures.Draw, "ms");
        Report.Line("particles_cost_ms", figures.Draw + stepUs / 1000.0, "ms");

        // The same pools over bare ground, nothing else drawn: a small frame, so the difference stands out of
        // the machine's noise, and nothing in front of the cloud to hide any of it.
        ParticleSystem? alone = null;
        var stage = new EngineRuntime(new SceneCatalog().Add("Stage", scene => alone = Stage(scene)));
        var bare = Measure(stage, () => stage.Boot(0), () => alone, frame => frame + 1 == WarmFrames && Fill(alone!, Vector3.Zero, Quaternion.Identity));
        if (bare is not { } stageFigures) return 1;
        Report.Line("particles_alone_frame_off_ms", stageFigures.Off, "ms");
        Report.Line("particles_alone_draw_ms", stageFigures.Draw, "ms");
        return 0;
    }

    private readonly record struct Figures(double On, double Off, double Draw, double DrawCalls);

    /// <summary>Frames drawn with the held pools and without, in alternating blocks, after a warm-up at whose
    /// end <paramref name="fill"/> fills them (it is asked every warm-up frame and says when it did).</summary>
    private static Figures? Measure(EngineRuntime runtime, Action boot, Func<ParticleSystem?> held, Func<long, bool> fill)
    {
        var on = new List<FrameSample>();
        var off = new List<FrameSample>();
        var blockMedians = new List<double>();
        var block = new List<double>();
        bool filled = false;
        var options = new WindowOptions
        {
            Title = "Haulway particle bench",
            Frames = WarmFrames + Blocks * BlockFrames,
            FrameObserver = s =>
            {
                if (s.Frame < WarmFrames) filled |= fill(s.Frame);
                if (s.Frame < WarmFrames || held() is not { } shown) return;
                long inBlock = (s.Frame - WarmFrames) % BlockFrames;
                bool showing = (s.Frame - WarmFrames) / BlockFrames % 2 == 0;
                if (inBlock >= SettleFrames)
                {
                    (showing ? on : off).Add(s);
                    block.Add(s.FrameMs);
                }
                if (inBlock + 1 == BlockFrames)
                {
                    blockMedians.Add(RenderCase.Median(block));
                    block.Clear();
                }
                // The game's own system stays off throughout; the held one shows in every other block.
                foreach (var system in runtime.Scenes.FindComponents<ParticleSystem>().Concat(new[] { shown }).ToArray())
                    system.Enabled = system == shown && (inBlock + 1 == BlockFrames ? !showing : showing);
            },
        };
        int exit = WindowHost.Run(runtime, options, boot);
        if (exit != 0 || !filled || on.Count == 0 || off.Count == 0) return null;
        // Each block with them against the block without them next to it, so the machine's own drift cancels.
        var pairs = Enumerable.Range(0, blockMedians.Count / 2).Select(i => blockMedians[2 * i] - blockMedians[2 * i + 1]);
        return new Figures(RenderCase.Median(on.Select(s => s.FrameMs)), RenderCase.Median(off.Select(s => s.FrameMs)),
            Math.Max(0, RenderCase.Median(pairs)), on.Average(s => s.DrawCalls) - off.Average(s => s.DrawCalls));
    }

    /// <summary>Plain ground and a camera where the chase camera would be behind a truck at the origin.</summary>
    private static ParticleSystem Stage(Scene scene)
    {
        scene.CreateObject("Camera", null, new Vector3(0, 3.2f, -8f), new Vector3(12f, 0, 0)).AddComponent(new Camera { FieldOfView = 62f });
        scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0))
            .AddComponent(new MeshRenderer(Shapes.Box(new Vector3(400, 1, 400)), new Material("Road", new ColorRgba(190, 165, 120))));
        return scene.CreateObject("HeldParticles").AddComponent(new ParticleSystem(markFadeSeconds: 1e9f));
    }

    /// <summary>Fills both pools behind the standing truck as a drive leaves them: a trail of dust from
    /// the wheels back past the chase camera, older and larger the farther back, and skid marks along it.</summary>
    private static bool Fill(ParticleSystem system, Vector3 at, Quaternion heading)
    {
        var random = new ParticleRandom(3);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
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
