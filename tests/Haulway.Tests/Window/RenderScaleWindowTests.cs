using System.Text.Json;
using Haulway.Core;
using Haulway.Testing;
using Xunit.Abstractions;

namespace Haulway.Tests.Window;

/// <summary>The render scale in a real window: the same level start saved at 100% and at 50%. At 50% the
/// world is drawn with a quarter of the pixels and stretched smoothly, so it has softer edges; the UI is
/// painted at the window's own resolution, so a button's label is as crisp as at 100%; and the world still
/// covers the whole window, in place (no black border, no offset, not upside down).</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-render-scale-").FullName;
    private readonly ITestOutputHelper _output;

    public RenderScaleWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void AtHalfScale_TheWorldIsSofter_TheUiAsCrisp_AndTheWorldFillsTheWindow()
    {
        var full = Shot(100);
        var half = Shot(50);

        // Grass, trees, houses and the road's edge, left of the road and clear of the UI.
        var (wx, wy, ww, wh) = (20, 240, 400, 200);
        double fullEdges = MeanStep(full, wx, wy, ww, wh), halfEdges = MeanStep(half, wx, wy, ww, wh);
        // The "Steering" button's label.
        var (ux, uy, uw, uh) = (1010, 210, 140, 36);
        int fullLabel = LargestStep(full, ux, uy, uw, uh), halfLabel = LargestStep(half, ux, uy, uw, uh);
        double labelMoved = half.MeanDifference(full, ux, uy, uw, uh);
        _output.WriteLine($"world: mean step {fullEdges:0.0} at 100%, {halfEdges:0.0} at 50%; label: largest step {fullLabel} and {halfLabel}, moved {labelMoved:0.00}");

        Assert.True(halfEdges < fullEdges - 2, $"the world at 50% should be softer (mean step {halfEdges:0.0} against {fullEdges:0.0})");
        Assert.True(halfLabel >= fullLabel - 40 && halfLabel > 400, $"the label should be as crisp at 50% (largest step {halfLabel} against {fullLabel})");
        Assert.True(labelMoved < 3, $"the label should look the same at 50% ({labelMoved:0.00} apart)");

        // Block by block over the whole window, and along each edge, the picture is the same one.
        const int block = 40;
        for (int x = 0; x < 1280; x += block)
            for (int y = 0; y < 720; y += block)
            {
                double apart = half.MeanDifference(full, x, y, block, Math.Min(block, 720 - y));
                Assert.True(apart < 40, $"the block at {x},{y} differs by {apart:0.0}: the world is not where it belongs");
            }
        foreach (var (name, x, y, w, h) in new[] { ("left", 0, 0, 2, 720), ("right", 1278, 0, 2, 720), ("top", 0, 0, 1280, 2), ("bottom", 0, 718, 1280, 2) })
        {
            double apart = half.MeanDifference(full, x, y, w, h);
            double dark = half.Fraction(x, y, w, h, c => c.R + c.G + c.B < 60);
            Assert.True(apart < 12 && dark < 0.02, $"the {name} edge at 50% differs by {apart:0.0}, {dark:P1} of it black");
        }
    }

    private PngImage Shot(int percent)
    {
        string data = Path.Combine(_folder, percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.SettingsRenderScale] = percent }));
        string shot = Path.Combine(_folder, percent + ".png");
        var run = GameProcess.Run(new[] { "--mode", "1", "--level", "1", "--seconds", "3", "--screenshot", shot, "--data-dir", data }, timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return PngImage.Load(shot);
    }

    /// <summary>The mean change between neighbouring pixels, across and down, summed over the channels.</summary>
    private static double MeanStep(PngImage image, int x, int y, int width, int height)
    {
        double sum = 0;
        for (int i = x; i < x + width - 1; i++)
            for (int j = y; j < y + height - 1; j++)
                sum += Step(image[i, j], image[i + 1, j]) + Step(image[i, j], image[i, j + 1]);
        return sum / (2.0 * (width - 1) * (height - 1));
    }

    /// <summary>The largest change between neighbouring pixels, summed over the channels: a sharp edge of
    /// white text on a dark plate changes by most of 765 in one pixel.</summary>
    private static int LargestStep(PngImage image, int x, int y, int width, int height)
    {
        int largest = 0;
        for (int i = x; i < x + width - 1; i++)
            for (int j = y; j < y + height - 1; j++)
                largest = Math.Max(largest, Math.Max(Step(image[i, j], image[i + 1, j]), Step(image[i, j], image[i, j + 1])));
        return largest;
    }

    private static int Step(Haulway.Engine.Rendering.ColorRgba a, Haulway.Engine.Rendering.ColorRgba b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
