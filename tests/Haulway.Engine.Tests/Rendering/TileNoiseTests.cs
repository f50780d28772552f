/*
 * Samples the noise directly, first one period apart and then along a line, to show that it
 * repeats, stays within 0 to 1, and is neither jumpy nor flat.
 */
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>Noise that wraps: one period on it has the value it started with, on each axis with its own period.</summary>
public sealed class TileNoiseTests
{
    [Theory]
    [InlineData(0.3f, 0.7f, 8, 8)]
    [InlineData(5.55f, 2.25f, 16, 4)]
    [InlineData(-3.1f, 11.9f, 3, 32)]
    public void Value_RepeatsAfterItsPeriods(float x, float y, int periodX, int periodY)
    {
        float at = TileNoise.Value(x, y, periodX, periodY, 7);
        // Four decimals, because adding a period rounds the float coordinate.
        Assert.Equal(at, TileNoise.Value(x + periodX, y, periodX, periodY, 7), 4);
        Assert.Equal(at, TileNoise.Value(x, y - periodY, periodX, periodY, 7), 4);
        Assert.InRange(at, 0f, 1f);
    }

    [Fact]
    public void Value_IsSmoothAndVaries()
    {
        // Runs from 0 to 19.95, past the period of 16, so the closeness check covers the seam too.
        var samples = Enumerable.Range(0, 400).Select(i => TileNoise.Value(i * 0.05f, 1.3f, 16, 3)).ToArray();
        Assert.True(samples.Zip(samples.Skip(1)).Max(p => MathF.Abs(p.First - p.Second)) < 0.1f, "neighbouring samples should be close");
        Assert.True(samples.Max() - samples.Min() > 0.4f, "the noise should vary over its period");
    }
}
