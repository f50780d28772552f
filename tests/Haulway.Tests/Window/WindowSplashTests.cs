/*
 * Runs the boot scene briefly in a separate game process and compares its screenshot with the
 * colours that BootScene itself exposes, so a changed backdrop or accent carries over to the
 * checks. Positions are fixed pixels, which is why the picture's size is asserted before any
 * region is read.
 */
using Haulway.Content;
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Starts the game in a window, takes a screenshot of the splash and checks what a player sees.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSplashTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-splash-").FullName;

    [WindowFact]
    public void Splash_ShowsTheTruckAndTitleOnTheBackdrop()
    {
        // The test never creates the "shots" folder, so loading the picture succeeds only if the
        // game makes it.
        string shot = Path.Combine(_folder, "shots", "splash.png");
        // The splash hands over to the menu at 0.5 s of game time, so look before that.
        var run = GameProcess.Run(new[] { "--scene", "Boot", "--seconds", "0.3", "--screenshot", shot, "--data-dir", _folder });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Counts pixels that differ from the backdrop: over 8% of the 921,600, about 73,700, must
        // be something else.
        Assert.True(image.Fraction(0, 0, 1280, 720, c => !PngImage.Near(c, BootScene.Backdrop, 8)) > 0.08, "the splash should not be blank");
        // Each point lies 3 pixels in from its edges, as 1279 - 3 = 1276 and 719 - 3 = 716.
        foreach (var (x, y) in new[] { (3, 3), (1276, 3), (3, 716), (1276, 716) })
            Assert.True(PngImage.Near(image[x, y], BootScene.Backdrop, 3), $"corner ({x},{y}) is {image[x, y]}");
        Assert.True(image.Fraction(400, 250, 280, 100, c => PngImage.Near(c, BootScene.Accent, 12)) > 0.9,
            $"the trailer should be in the accent colour, is {image[540, 300]}");
        Assert.True(image.Fraction(410, 460, 465, 65, IsWhite) > 0.2, "the title should be white text");
        Assert.True(image.Fraction(400, 560, 480, 36, c => PngImage.Near(c, BootScene.Accent, 40)) > 0.05, "the tagline should be in the accent colour");
        // Exactly zero: a single white pixel in the bottom 100 rows fails the test.
        Assert.Equal(0, image.Fraction(0, 620, 1280, 100, IsWhite));
    }

    private static bool IsWhite(ColorRgba c) => c.R > 220 && c.G > 220 && c.B > 220;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
