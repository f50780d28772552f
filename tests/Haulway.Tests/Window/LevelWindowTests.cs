using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The level in a window: a screenshot of its start, of a loading scene and of the complete panel, checked where things belong.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-level-").FullName;

    private PngImage Shot(string name, params string[] arguments)
    {
        string shot = Path.Combine(_folder, name + ".png");
        var run = GameProcess.Run(arguments.Concat(new[] { "--screenshot", shot, "--data-dir", _folder }), timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static ColorRgba Brightest(PngImage image, int x, int y, int width, int height)
    {
        var best = ColorRgba.Black;
        for (int i = x; i < x + width; i++)
            for (int j = y; j < y + height; j++)
                if (image[i, j].R + image[i, j].G + image[i, j].B > best.R + best.G + best.B) best = image[i, j];
        return best;
    }

    // Blue, or the white of a cloud.
    private static bool Sky(ColorRgba c) => (c.B > c.R + 20 && c.B > 140) || (c.R > 200 && c.G > 200 && c.B > 200);
    private static bool Grass(ColorRgba c) => c.G > c.R + 15 && c.G > c.B + 30;
    private static bool Asphalt(ColorRgba c) => Math.Abs(c.R - c.G) < 14 && Math.Abs(c.G - c.B) < 14 && c.R is > 35 and < 120;
    private static bool Red(ColorRgba c) => c.R > 70 && c.R > c.G * 2 && c.R > c.B * 2;
    private static bool Dark(ColorRgba c) => c.R < 70 && c.G < 70 && c.B < 80;
    private static bool Concrete(ColorRgba c) => c.R > 170 && Math.Abs(c.R - c.B) < 30 && Math.Abs(c.R - c.G) < 20;
    private static bool Yellow(ColorRgba c) => c.R > 150 && c.G > 130 && c.B < 90;

    [WindowFact]
    public void ALevelStart_ShowsTheTruckOnTheHighway_UnderTheSky_WithTheGuideAndTheDashboard()
    {
        var image = Shot("start", "--mode", "1", "--level", "1", "--seconds", "3");
        Assert.True(image.Fraction(880, 15, 280, 45, Sky) > 0.9, $"the sky, is {image[1000, 40]}");
        Assert.True(image.Fraction(60, 300, 200, 100, Grass) > 0.8, $"grass beside the road, is {image[160, 350]}");
        Assert.True(image.Fraction(400, 410, 120, 30, Asphalt) > 0.8, $"asphalt left of the truck, is {image[460, 425]}");
        Assert.True(image.Fraction(590, 380, 100, 50, Red) > 0.5, $"the red truck in the middle, is {image[640, 400]}");
        Assert.True(image.Fraction(470, 50, 340, 50, Dark) > 0.5, "the route guide's plate at the top");
        Assert.True(image.Fraction(530, 40, 290, 70, c => c.R > 200 && c.G > 200 && c.B > 200) > 0.02, $"the guide's distance in white, brightest {Brightest(image, 530, 40, 290, 70)}");
        Assert.True(image.Fraction(510, 590, 260, 100, Dark) > 0.4, "the dashboard at the bottom");
    }

    [WindowFact]
    public void ALoadingScene_ShowsTheYardWithTheCraneAtWork_InsteadOfTheDrivingScreen()
    {
        var image = Shot("loading", "--mode", "1", "--level", "1", "--autoplay", "--seconds", "22");
        Assert.True(image.Fraction(40, 560, 360, 140, Concrete) > 0.8, $"the yard's concrete, is {image[200, 640]}");
        Assert.True(image.Fraction(0, 0, 1280, 720, Yellow) > 0.02, "the yellow crane");
        Assert.True(image.Fraction(0, 0, 1280, 720, Red) > 0.01, "the red truck being loaded");
        Assert.True(image.Fraction(520, 600, 240, 80, Dark) < 0.2, "no dashboard while the scene shows");
        Assert.True(image.Fraction(1000, 320, 220, 40, c => c.B > c.R + 15 && c.R < 90) > 0.5, "the loading skip button");
    }

    [WindowFact]
    public void TheCompletePanel_ShowsItsTitleResultRewardAndButtons_OverTheDimmedLevel()
    {
        var image = Shot("complete", "--mode", "0", "--level", "2", "--level-steps", "LevelComplete", "--seconds", "3");
        Assert.True(image.Fraction(280, 120, 500, 30, Dark) > 0.9, $"the card's dark face, is {image[640, 130]}");
        Assert.True(image.Fraction(430, 170, 420, 50, c => c.G > 180 && c.R < 170 && c.B < 170) > 0.1, "the green title");
        Assert.True(image.Fraction(320, 250, 260, 32, c => c.R > 220 && c.G > 220 && c.B > 220) > 0.1, "the white driving time");
        // Finished before the countdown ran, the run is under every gold time.
        Assert.True(image.Fraction(875, 255, 50, 50, c => c.R > 230 && c.G is > 170 and < 230 && c.B < 90) > 0.8, "the gold medal");
        Assert.True(image.Fraction(520, 330, 240, 40, c => c.R > 200 && c.G > 130 && c.B < 90) > 0.1, "the orange reward");
        Assert.True(image.Fraction(530, 448, 220, 28, c => c.G > 180 && c.G > c.R + 40) > 0.1, "the green cargo line");
        Assert.True(image.Fraction(330, 505, 170, 45, c => c.G > 130 && c.G > c.R + 40) > 0.6, "the green Next button");
        Assert.True(image.Fraction(560, 505, 160, 45, c => c.B > c.R && c.R is > 40 and < 90) > 0.5, "the Retry button");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
