using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>Auto render scale fed frame-time traces at 60 Hz's target: a frame costs a fixed part plus a part
/// that follows the pixels drawn (the square of the scale), with a wobble and, in some traces, a long frame
/// now and then (a load, a collection). Slow frames step it down to where the frame fits, fast ones step it
/// back up, frames that wander around the target leave it where it is, and it never pumps once settled.</summary>
public sealed class RenderScaleControllerTests
{
    private const double TargetMs = 1000.0 / 60.0;
    private const double RunMs = 30_000;

    [Theory]
    // start %, fixed ms, ms of pixels at 100%, wobble ms, a spike of this many ms every 100 frames, settles at %
    [InlineData(100, 2.0, 28.0, 0.0, 0.0, 70)]    // steady slow: down to the largest scale that fits
    [InlineData(100, 3.0, 17.0, 0.0, 0.0, 85)]    // a little slow: one step
    [InlineData(100, 40.0, 80.0, 0.0, 0.0, 50)]   // slow even at the least: stops at the bound
    [InlineData(50, 2.0, 8.0, 0.0, 0.0, 100)]     // fast: back up to the full picture
    [InlineData(50, 2.0, 8.0, 1.5, 400.0, 100)]   // fast with loads between: the long frames change nothing
    [InlineData(100, 16.67, 0.0, 3.0, 0.0, 100)]  // noisy around the target at full size: holds
    [InlineData(70, 2.0, 29.9, 3.0, 250.0, 70)]   // noisy around the target part way down: holds
    [InlineData(100, 6.0, 8.0, 4.0, 300.0, 100)]  // fast with spikes: never leaves the full picture
    public void AFrameTimeTrace_SettlesWhereTheFrameFits_AndStaysThere(int start, double fixedMs, double pixelMs, double wobbleMs, double spikeMs, int settles)
    {
        string trace = $"start {start}%, {fixedMs} + {pixelMs}·s² ms, wobble {wobbleMs}, spikes {spikeMs}";
        var controller = new RenderScaleController(TargetMs, start / 100f);
        var scales = new List<float>();
        double elapsed = 0;
        for (int frame = 0; elapsed < RunMs; frame++)
        {
            float before = controller.Scale;
            double ms = fixedMs + pixelMs * before * before + wobbleMs * Math.Sin(frame * 0.7) + (frame % 100 == 99 ? spikeMs : 0);
            controller.Add(ms);
            elapsed += ms;
            scales.Add(controller.Scale);
            float change = controller.Scale - before;
            Assert.True(change <= RenderScaleController.Step + 1e-4f, $"{trace}: stepped up by {change:0.00} at once, a visible jump");
            Assert.True(change >= -3 * RenderScaleController.Step - 1e-4f, $"{trace}: stepped down by {-change:0.00} at once, a visible jump");
            Assert.InRange(controller.Scale, RenderScaleController.Lowest, RenderScaleController.Highest);
        }
        Assert.Equal(settles, (int)MathF.Round(controller.Scale * 100));
        // The second half of the run shows one scale: no pumping once settled.
        var settled = scales.Skip(scales.Count / 2).Distinct().ToList();
        Assert.True(settled.Count == 1, $"{trace}: moved between {string.Join(", ", settled.Select(s => $"{s:P0}"))} after settling");
    }

    [Fact]
    public void SlowFrames_StepDownWithinTwoSeconds()
    {
        var controller = new RenderScaleController(TargetMs);
        double elapsed = 0;
        while (elapsed < 2000)
        {
            double ms = 2.0 + 28.0 * controller.Scale * controller.Scale;
            controller.Add(ms);
            elapsed += ms;
        }
        Assert.Equal(0.70f, controller.Scale, 3);
    }

    [Fact]
    public void Reset_StartsFromTheGivenScale_OnTheStepGrid_WithinTheBounds()
    {
        var controller = new RenderScaleController(TargetMs, 0.73f);
        Assert.Equal(0.75f, controller.Scale, 4);
        controller.Reset(0.2f);
        Assert.Equal(RenderScaleController.Lowest, controller.Scale);
        controller.Reset(3f);
        Assert.Equal(RenderScaleController.Highest, controller.Scale);
    }
}
