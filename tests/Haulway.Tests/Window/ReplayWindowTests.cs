/*
 * Records a run in a headless, self-driving game process, then plays the kept file in a second
 * process and judges that one's screenshot by the share of amber or light pixels in fixed
 * rectangles. Both processes share one temporary data folder, so the recording has to succeed
 * before playback has a file to open.
 */
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A kept replay played in the window at 2× in the orbit camera, checked on its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-replay-window-").FullName;

    /// <summary>
    /// Blue below 80 keeps white and light grey out, and green between 141 and 199 keeps out red
    /// and yellow: (250, 190, 60) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool Amber(ColorRgba c) => c.R > 220 && c.G is > 140 and < 200 && c.B < 80;

    [WindowFact]
    public void AReplayAt2x_InTheOrbitCamera_ShowsItsReadoutChosenButtonsAndScrubBar()
    {
        var recorded = GameProcess.Run(new[] { "--headless", "--mode", "1", "--level", "1", "--autoplay", "--data-dir", _folder }, timeoutMs: 120_000);
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        string shot = Path.Combine(_folder, "replay.png");
        var run = GameProcess.Run(new[] { "--replay", Path.Combine(_folder, "replays", "mode1-level1.hwreplay"), "--level-steps", "2,orbit",
            "--seconds", "30", "--screenshot", shot, "--data-dir", _folder }, timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);

        Assert.True(image.Fraction(480, 130, 300, 20, Amber) > 0.1, "the replay title");
        Assert.True(image.Fraction(405, 595, 70, 40, Amber) > 0.5, "the chosen 2x button");
        Assert.True(image.Fraction(845, 595, 100, 40, Amber) > 0.5, "the chosen orbit button");
        // Without this upper limit the 2x check would also pass if the whole row of buttons were
        // amber.
        Assert.True(image.Fraction(270, 595, 110, 40, Amber) < 0.05, "1x is not chosen");
        // 30 s into a run of 83, the knob stands a third of the way along the bar.
        int knob = Enumerable.Range(66, 960).First(x => Enumerable.Range(662, 16).Count(y => image[x, y] is { R: > 170, G: > 170, B: > 170 }) > 6);
        // The bar spans 960 pixels from x = 66, so the knob may stand from 306 to 498; exactly a
        // third would be 386.
        Assert.InRange(knob, 66 + 960 * 0.25, 66 + 960 * 0.45);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
