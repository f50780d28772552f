using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A kept replay played in the window, checked on its screenshots: mid-run at 2× in the orbit
/// camera, and after its end at 4× in the cab, with no advert card anywhere, least of all over the bar.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-replay-window-").FullName;

    /// <summary>
    /// Blue below 80 keeps white and light grey out, and green between 141 and 199 keeps out red
    /// and yellow: (250, 190, 60) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool Amber(ColorRgba c) => c.R > 220 && c.G is > 140 and < 200 && c.B < 80;

    private string Replay(string steps, double seconds, string shot)
    {
        var recorded = GameProcess.Run(new[] { "--headless", "--mode", "1", "--level", "1", "--autoplay", "--data-dir", _folder }, timeoutMs: 120_000);
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        string path = Path.Combine(_folder, shot);
        var run = GameProcess.Run(new[] { "--replay", Path.Combine(_folder, "replays", "mode1-level1.hwreplay"), "--level-steps", steps,
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--data-dir", _folder }, timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        KeptShots.Keep(path);
        return path;
    }

    /// <summary>Where the knob of the scrub bar stands, in window pixels from the left.</summary>
    private static int Knob(PngImage image) =>
        Enumerable.Range(40, 1000).First(x => Enumerable.Range(665, 16).Count(y => image[x, y] is { R: > 170, G: > 170, B: > 170 }) > 6);

    [WindowFact]
    public void AReplayAt2x_InTheOrbitCamera_ShowsItsReadoutChosenButtonsAndScrubBar()
    {
        var image = PngImage.Load(Replay("2,orbit", 30, "replay-orbit.png"));

        Assert.True(image.Fraction(44, 568, 300, 16, Amber) > 0.1, "the replay title");
        Assert.True(image.Fraction(385, 605, 60, 40, Amber) > 0.5, "the chosen 2x button");
        Assert.True(image.Fraction(830, 605, 80, 40, Amber) > 0.5, "the chosen orbit button");
        Assert.True(image.Fraction(285, 605, 70, 40, Amber) < 0.05, "1x is not chosen");
        // 30 s into a run of 83, the knob stands a third of the way along the bar.
        Assert.InRange(Knob(image), 40 + 1000 * 0.25, 40 + 1000 * 0.45);
    }

    [WindowFact]
    public void AfterTheReplaysEnd_TheCabShowsTheCab_AndNoAdvertCardLiesOverTheBar()
    {
        var image = PngImage.Load(Replay("4,cab", 88, "replay-end-cab.png"));

        Assert.True(image.Fraction(480, 605, 64, 40, Amber) > 0.5, "the chosen 4x button");
        Assert.True(image.Fraction(700, 605, 90, 40, Amber) > 0.5, "the chosen cab button");
        Assert.InRange(Knob(image), 1000, 1045);
        // The card's white over the left of the bar (its text is white too, but thin), and the yellow "AD" badges of the banners.
        Assert.True(image.Fraction(24, 550, 284, 146, c => c is { R: > 235, G: > 235, B: > 235 }) < 0.15, "no card over the bar's left end");
        foreach (int x in new[] { 14, 958 })
            Assert.True(image.Fraction(x, 14, 36, 16, c => c is { R: > 240, G: > 190 and < 215, B: < 40 }) < 0.2, $"no banner at x {x}");
        // From the driver's seat: the cab's roof over the windscreen and the truck's red bonnet through it.
        Assert.True(image.Fraction(400, 10, 480, 60, c => c is { R: < 110, G: < 110, B: < 110 }) > 0.8, "the cab's roof");
        Assert.True(image.Fraction(600, 376, 300, 18, c => c is { R: > 180, G: < 90, B: < 90 }) > 0.5, "the bonnet");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
