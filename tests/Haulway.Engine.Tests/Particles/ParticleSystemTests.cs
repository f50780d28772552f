/*
 * Runs ParticleSystem inside a real scene, with Chimney as the emitter that feeds it from the
 * system's own random source. Run builds the scene, steps it at normal speed and only then sets
 * the time scale, so a frozen run still has particles to look at. The tests compare copies of the
 * live particles, either between two engines or before and after a stretch of frames.
 */
using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Particles;

/// <summary>The scene's particle system steps on the scaled clock: it stands still while time is frozen,
/// and two headless runs of the same frames hold exactly the same particles.</summary>
public sealed class ParticleSystemTests
{
    /// <summary>
    /// Negative gravity speeds the smoke upwards, as a positive value pulls particles down.
    /// </summary>
    private static readonly ParticleStyle Smoke = new("Smoke", Life: 2f, StartSize: 0.5f, EndSize: 2f, ColorRgba.White) { Gravity = -1f };

    /// <summary>Spawns a few particles a frame at random, as an emitter does.</summary>
    private sealed class Chimney : Component
    {
        protected internal override void OnFrame()
        {
            // Without the time check the emitter would go on spawning while time is frozen, and
            // the frozen test would see particles replaced although none had moved. With no system
            // in the scenes it simply does nothing.
            if (ParticleSystem.Of(Scenes) is not { } system || Time.DeltaTime <= 0f) return;
            for (int i = 0; i < 3; i++)
                system.Particles.Spawn(Smoke, system.Random.Spread(0.5f), system.Random.Spread(1f) + Vector3.UnitY, system.Random.Next());
        }
    }

    private static TestEngine Run(int frames, float timeScale = 1f)
    {
        var engine = TestEngine.With(scene =>
        {
            scene.CreateObject("Particles").AddComponent(new ParticleSystem(particleCap: 64));
            scene.CreateObject("Chimney").AddComponent(new Chimney());
        });
        engine.Step(frames);
        engine.Runtime.Clock.TimeScale = timeScale;
        return engine;
    }

    private static ParticleSystem System(TestEngine engine) => ParticleSystem.Of(engine.Runtime.Scenes)!;

    [Fact]
    public void TwoRunsOfTheSameFrames_HoldTheSameParticles()
    {
        var first = System(Run(150)).Particles.Live.ToArray();
        var second = System(Run(150)).Particles.Live.ToArray();

        // 150 frames at three a frame is about 450 spawns for 64 places, so the comparison also
        // covers which particles were recycled.
        Assert.Equal(64, first.Length);
        // Compares floats without tolerance: one random draw more or fewer, or in another order,
        // would show up here.
        Assert.Equal(first.Select(p => (p.Position, p.Age, p.Strength)), second.Select(p => (p.Position, p.Age, p.Strength)));
    }

    [Fact]
    public void FrozenTime_FreezesEveryParticle()
    {
        var engine = Run(30, timeScale: 0f);
        // ToArray takes a copy, which later steps cannot change.
        var before = System(engine).Particles.Live.ToArray();
        engine.Step(120);
        var after = System(engine).Particles.Live.ToArray();

        Assert.NotEmpty(before);
        Assert.Equal(before.Select(p => (p.Position, p.Age)), after.Select(p => (p.Position, p.Age)));

        // Thawing for a single frame proves the stillness came from the clock and not from a
        // system that had stopped.
        engine.Runtime.Clock.TimeScale = 1f;
        engine.Step(1);
        Assert.NotEqual(before.Select(p => p.Position), System(engine).Particles.Live.ToArray().Select(p => p.Position));
    }
}
