/*
 * Checks the order, cap and fading of MarkPool. Marks are told apart by the X they start at, which
 * equals the order they were laid in, so reading the pool by index shows which survived and in
 * what order.
 */
using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Particles;

/// <summary>Ground marks: a ring with a cap whose oldest piece gives way, fading to nothing over the fade time.</summary>
public sealed class MarkPoolTests
{
    private static void Lay(MarkPool pool, int n) =>
        pool.Lay(new Vector3(n, 0, 0), new Vector3(n + 0.3f, 0, 0), Vector3.UnitY, 0.3f, 1f, ColorRgba.Black);

    [Theory]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    [InlineData(4, 11)]
    public void LayingPastTheCap_KeepsTheNewest_OldestFirst(int cap, int laid)
    {
        var pool = new MarkPool(cap, fadeSeconds: 10f);
        for (int i = 0; i < laid; i++) Lay(pool, i);

        Assert.Equal(Math.Min(cap, laid), pool.Count);
        var kept = Enumerable.Range(0, pool.Count).Select(i => pool[i].From.X).ToArray();
        // With a cap of 4 and 11 laid, the first 7 give way and indexes 0 to 3 hold marks 7, 8, 9
        // and 10. With 3 laid nothing is lost and the list starts at 0.
        Assert.Equal(Enumerable.Range(Math.Max(0, laid - cap), pool.Count).Select(i => (float)i), kept);
    }

    [Fact]
    public void Marks_FadeOverTheFadeTime_ThenEnd_OldestFirst()
    {
        var pool = new MarkPool(8, fadeSeconds: 4f);
        Lay(pool, 0);
        pool.Step(2f);
        Lay(pool, 1);
        Assert.Equal(0.5f, pool.Opacity(pool[0]), 3);
        Assert.Equal(1f, pool.Opacity(pool[1]), 3);

        // The first mark reaches 4 s and ends, so the second, now 2 s old, moves down to index 0.
        pool.Step(2f);
        Assert.Equal(1, pool.Count);
        Assert.Equal(1f, pool[0].From.X);
        pool.Step(2f);
        Assert.Equal(0, pool.Count);
    }
}
