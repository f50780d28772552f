/*
 * Runs the built game as a child process, has it save a screenshot, and judges the picture by the
 * share of pixels in fixed rectangles that pass a colour test. The tests get their picture through
 * Shot, which accepts a run only with exit code 0 and a 1280 by 720 image, because the rectangles
 * are absolute pixels of that size. A lower bound shows that something is drawn; an upper bound or
 * a zero shows that something is absent. Moving or recolouring a screen element means changing its
 * rectangle or colour test here.
 */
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
        // The limit of two minutes replaces the helper's default of 60 seconds; a run that passes
        // it is killed and throws a TimeoutException.
        var run = GameProcess.Run(arguments.Concat(new[] { "--screenshot", shot, "--data-dir", _folder }), timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static ColorRgba Brightest(PngImage image, int x, int y, int width, int height)
    {
        // Only a strictly larger sum of the channels replaces the best so far, so the first of
        // equals wins and an all-black region gives black.
        var best = ColorRgba.Black;
        for (int i = x; i < x + width; i++)
            for (int j = y; j < y + height; j++)
                if (image[i, j].R + image[i, j].G + image[i, j].B > best.R + best.G + best.B) best = image[i, j];
        return best;
    }

    // Blue, or the white of a cloud.
    private static bool Sky(ColorRgba c) => (c.B > c.R + 20 && c.B > 140) || (c.R > 200 && c.G > 200 && c.B > 200);
    private static bool Grass(ColorRgba c) => c.G > c.R + 15 && c.G > c.B + 30;
    /// <summary>
    /// Near-grey of middling darkness: (80, 85, 90) passes, while (80, 100, 90) fails on the 20
    /// between red and green.
    /// </summary>
    private static bool Asphalt(ColorRgba c) => Math.Abs(c.R - c.G) < 14 && Math.Abs(c.G - c.B) < 14 && c.R is > 35 and < 120;
    /// <summary>
    /// A ratio rather than a fixed gap lets shaded paint count: (80, 30, 30) passes as 80 is over
    /// 60, while (80, 45, 30) fails against 90.
    /// </summary>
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
        // Text covers little of its box, so 2% of the 290 by 70 pixels, 406 of them, is enough.
        Assert.True(image.Fraction(530, 40, 290, 70, c => c.R > 200 && c.G > 200 && c.B > 200) > 0.02, $"the guide's distance in white, brightest {Brightest(image, 530, 40, 290, 70)}");
        Assert.True(image.Fraction(510, 590, 260, 100, Dark) > 0.4, "the dashboard at the bottom");
    }

    [WindowFact]
    public void ALoadingScene_ShowsTheYardWithTheCraneAtWork_InsteadOfTheDrivingScreen()
    {
        var image = Shot("loading", "--mode", "1", "--level", "1", "--autoplay", "--seconds", "22");
        Assert.True(image.Fraction(40, 560, 360, 140, Concrete) > 0.8, $"the yard's concrete, is {image[200, 640]}");
        // The crane fills about a fiftieth of the view, less where its own parts shade it.
        Assert.True(image.Fraction(0, 0, 1280, 720, Yellow) > 0.015, "the yellow crane");
        Assert.True(image.Fraction(0, 0, 1280, 720, Red) > 0.01, "the red truck being loaded");
        // This box lies inside the one where the level start shows the dashboard, so a dashboard
        // left up would raise the share; the scene's own dark pixels are allowed up to a fifth.
        Assert.True(image.Fraction(520, 600, 240, 80, Dark) < 0.2, "no dashboard while the scene shows");
        Assert.True(image.Fraction(1000, 384, 220, 40, c => c.B > c.R + 15 && c.R < 90) > 0.5, "the loading skip button, below the music button");
    }

    [WindowFact]
    public void TheCompletePanel_ShowsItsTitleResultRewardAndButtons_OverTheDimmedLevel_ClearOfTheAdvertCards()
    {
        var image = Shot("complete", "--mode", "0", "--level", "2", "--level-steps", "LevelComplete", "--seconds", "3");
        // The card sits right of the bottom-left advert's column and below the banners.
        Assert.True(image.Fraction(434, 139, 500, 30, Dark) > 0.9, $"the card's dark face, is {image[640, 150]}");
        Assert.True(image.Fraction(584, 189, 420, 50, c => c.G > 180 && c.R < 170 && c.B < 170) > 0.1, "the green title");
        Assert.True(image.Fraction(474, 269, 260, 32, c => c.R > 220 && c.G > 220 && c.B > 220) > 0.1, "the white driving time");
        // Finished before the countdown ran, the run is under every gold time.
        Assert.True(image.Fraction(1029, 274, 50, 50, c => c.R > 230 && c.G is > 170 and < 230 && c.B < 90) > 0.8, "the gold medal");
        Assert.True(image.Fraction(674, 360, 240, 40, c => c.R > 200 && c.G > 130 && c.B < 90) > 0.1, "the orange reward");
        Assert.True(image.Fraction(684, 487, 220, 28, c => c.G > 180 && c.G > c.R + 40) > 0.1, "the green cargo line");
        Assert.True(image.Fraction(484, 544, 170, 45, c => c.G > 130 && c.G > c.R + 40) > 0.6, "the green Next button");
        Assert.True(image.Fraction(714, 544, 160, 45, c => c.B > c.R && c.R is > 40 and < 90) > 0.5, "the Retry button");

        // Between the advert card and the panel: the dimmed level, neither the card's white nor an empty screen.
        Assert.True(image.Fraction(60, 484, 220, 30, c => PngImage.Near(c, new ColorRgba(124, 74, 170), 40)) > 0.8, "the advert card's picture, bottom left");
        // Exactly zero: a single near-white pixel fails. The strip ends at x 408, short of the
        // card's face at 434.
        Assert.Equal(0, image.Fraction(318, 470, 90, 230, c => c.R > 235 && c.G > 235 && c.B > 235));
        Assert.True(image.Fraction(318, 470, 90, 230, c => c.R + c.G + c.B > 70) > 0.5, $"the level shows through the dim beside the card, is {image[360, 600]}");
        // Brightness here is the sum of three channels, 0 to 765, so 12 is about 4 per channel;
        // one flat colour gives 0.
        Assert.True(Spread(image, 318, 200, 90, 480) > 12, "the dimmed level has shapes in it, not one flat colour");
    }

    /// <summary>The standard deviation of the pixels' brightness in a region.</summary>
    private static double Spread(PngImage image, int x, int y, int width, int height)
    {
        var values = new List<double>();
        // Every third pixel each way is sampled: the 90 by 480 strip gives 30 by 160, or 4,800
        // values.
        for (int i = x; i < x + width; i += 3)
            for (int j = y; j < y + height; j += 3)
                values.Add(image[i, j].R + image[i, j].G + image[i, j].B);
        double mean = values.Average();
        // Samples of 100 and 124 have the mean 112 and give 12, which is just not over the
        // caller's limit.
        return Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
