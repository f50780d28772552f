using System.Text.Json;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Testing;
using Xunit.Abstractions;

namespace Haulway.Tests.Window;

/// <summary>The sun's shadows in a real window: the same level start in full sun, saved with shadows off
/// and then high, is darker with them on where the truck and the trees throw their shadows onto the
/// ground, and the same where nothing casts (the sky).</summary>
[Collection(WindowCollection.Name)]
public sealed class ShadowWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-shadows-").FullName;
    private readonly ITestOutputHelper _output;

    public ShadowWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void ShadowsOn_DarkenTheGroundAroundTheTruck_AndLeaveTheSkyAlone()
    {
        var off = Shot(ShadowQuality.Off);
        var on = Shot(ShadowQuality.High);

        // The sun stands high behind the camera's right shoulder: the truck's shadow falls on the road
        // to its left and towards the camera.
        var (x, y, w, h) = (470, 400, 330, 130);
        double darker = off.Brightness(x, y, w, h) - on.Brightness(x, y, w, h);
        double shaded = Fraction(off, on, x, y, w, h, 30);
        _output.WriteLine($"around the truck: {darker:0.0} darker on average, {shaded:P1} of it by 30 or more");
        Assert.True(darker > 4, $"the ground around the truck should be darker with shadows on ({darker:0.0})");
        Assert.True(shaded > 0.05, $"a shadow should lie beside the truck ({shaded:P1} of the area)");
        Assert.True(on.MeanDifference(off, 0, 120, 1280, 40) < 1, "the sky should not change");
    }

    private PngImage Shot(ShadowQuality quality)
    {
        string data = Path.Combine(_folder, quality.ToString());
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.SettingsShadows] = (int)quality + 1 }));
        string shot = Path.Combine(_folder, quality + ".png");
        var run = GameProcess.Run(new[] { "--mode", "1", "--level", "1", "--seconds", "3", "--screenshot", shot, "--data-dir", data }, timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return PngImage.Load(shot);
    }


    /// <summary>The share of the area that <paramref name="on"/> shows at least <paramref name="by"/> darker than <paramref name="off"/>.</summary>
    private static double Fraction(PngImage off, PngImage on, int x, int y, int width, int height, int by)
    {
        int count = 0;
        for (int i = x; i < x + width; i++)
            for (int j = y; j < y + height; j++)
                if ((off[i, j].R + off[i, j].G + off[i, j].B) - (on[i, j].R + on[i, j].G + on[i, j].B) >= 3 * by) count++;
        return count / (double)(width * height);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
