/*
 * Exercises ParticlePool directly, without an engine: tests call Spawn and Step and read Live,
 * Count and Recycled. Time passes in the pool only through Step, so each particle's age is the sum
 * of the steps since its spawn. Spawn positions along X serve as name tags that tell which
 * particles are still there.
 */
using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Engine.Tests.Particles;

/// <summary>The particle pool: a hard cap that gives the slot nearest its end to a new particle,
/// particles that move, fade and end, and slots used again without allocating.</summary>
// Its allocation count caught runtime work done on the test's thread while other classes ran beside it.
[Collection(ProcessWideCollection.Name)]
public sealed class ParticlePoolTests
{
    /// <summary>
    /// With no drag and a life of 1 s, a particle's age in seconds is also the fraction of its life
    /// used, which keeps the expected values simple.
    /// </summary>
    private static readonly ParticleStyle Puff = new("Puff", Life: 1f, StartSize: 1f, EndSize: 3f, ColorRgba.White) { Drag = 0f };

    [Theory]
    [InlineData(1, 5)]
    [InlineData(8, 8)]
    [InlineData(8, 9)]
    [InlineData(64, 1000)]
    public void SpawningPastTheCap_NeverPassesIt_AndCountsWhatItRecycled(int cap, int spawns)
    {
        var pool = new ParticlePool(cap);
        for (int i = 0; i < spawns; i++) pool.Spawn(Puff, new Vector3(i, 0, 0), Vector3.Zero);

        Assert.Equal(Math.Min(cap, spawns), pool.Count);
        Assert.Equal(Math.Max(0, spawns - cap), pool.Recycled);
        // The newest particle must be in even when the pool was full: with a cap of 64 and 1000
        // spawns, 936 are recycled and X = 999 is live.
        Assert.Contains(pool.Live.ToArray(), p => p.Position.X == spawns - 1);
    }

    [Fact]
    public void AFullPool_GivesTheSlotOfTheParticleNearestItsEnd()
    {
        var pool = new ParticlePool(3);
        pool.Spawn(Puff, new Vector3(1, 0, 0), Vector3.Zero);
        pool.Step(0.5f);
        pool.Spawn(Puff with { Life = 0.6f }, new Vector3(2, 0, 0), Vector3.Zero); // two thirds through its life; the first, nine tenths
        pool.Step(0.4f);
        pool.Spawn(Puff, new Vector3(3, 0, 0), Vector3.Zero);

        pool.Spawn(Puff, new Vector3(4, 0, 0), Vector3.Zero);

        // Sorted because slot order is not spawn order. Particle 1 had 0.1 s left against 0.2 s
        // for particle 2, so it gave way.
        var left = pool.Live.ToArray().Select(p => p.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 2f, 3f, 4f }, left);
    }

    [Fact]
    public void Particles_MoveGrowFadeAndEnd_AtTheEndOfTheirLife()
    {
        var pool = new ParticlePool(4);
        pool.Spawn(Puff with { Gravity = 10f, FadeIn = 0f }, Vector3.Zero, new Vector3(2, 0, 0));
        pool.Step(0.5f);

        var p = pool.Live[0];
        // After half of its life: X = 2 * 0.5, falling speed = 10 * 0.5, size halfway from 1 to 3,
        // and opacity half gone.
        Assert.Equal(1f, p.Position.X, 3);
        Assert.Equal(-5f, p.Velocity.Y, 3);
        Assert.Equal(2f, p.Size, 3);
        Assert.Equal(0.5f, p.Opacity, 3);

        pool.Step(0.5f);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void EndedParticles_GiveTheirSlotsBack_AndAFullDayOfSpawningAllocatesNothing()
    {
        var pool = new ParticlePool(256);
        void Cycle()
        {
            for (int i = 0; i < 40; i++) pool.Spawn(Puff, new Vector3(i, 0, 0), Vector3.UnitY, 0.8f, 1.1f);
            pool.Step(1f / 60f);
        }
        // At 40 spawns a cycle the pool is full by the seventh, so this warm-up covers recycling
        // before allocations are counted.
        for (int i = 0; i < 200; i++) Cycle();
        Assert.Equal(256, pool.Count);

        pool.Step(2f);
        Assert.Equal(0, pool.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 24,000 spawns over ten simulated seconds, starting from an emptied pool, so both free
        // and recycled slots are used.
        for (int i = 0; i < 600; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(256, pool.Count);
    }
}
