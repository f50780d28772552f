/*
 * Runs the game as a separate process on the showroom panel, moves the pointer once the log
 * reports the menu on screen, and reads the outcome from the final screenshot. Preferences have to
 * be on disk before the process starts, since the data folder is how the test passes them in.
 */
using System.Text.Json;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The showroom's bars in a window: filled from the measurement, and the pointer resting on a
/// bar brings up its numbers.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomBarsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-showroom-bars-").FullName;

    [WindowFact]
    public void TheBars_AreFilled_AndThePointerOnOneShowsItsNumbers()
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.StartPanel] = 1 }));
        string shot = Path.Combine(_folder, "bars.png");
        // Set by the output callback so that the pointer moves once, and checked afterwards to
        // tell a missing log line from a missing hover.
        bool moved = false;
        var run = GameProcess.Run(new[] { "--menu-steps", "play", "--seconds", "4", "--screenshot", shot, "--data-dir", _folder, "--log" },
            onLine: line =>
            {
                if (moved || !line.Contains($"{WindowHost.SceneShownLine} 'MainMenu'", StringComparison.Ordinal)) return;
                FakePointer.MoveTo(110, 512); // the top speed bar's caption, at the card's top left
                moved = true;
            });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(moved, "the window never said the menu was up");
        KeptShots.Keep(shot, "showroom-bars-hover.png");

        var image = PngImage.Load(shot);
        // A strip 60 by 4 pixels inside the bar: more than 192 of its 240 pixels must be near
        // amber.
        Assert.True(image.Fraction(180, 509, 60, 4, c => PngImage.Near(c, MenuKit.Amber, 40)) > 0.8, $"the top speed bar should be filled, is {image[200, 511]}");
        // Thin digits cover little of their plate, so the threshold is low: 4% of 2640 pixels
        // means at least 106 white ones.
        Assert.True(image.Fraction(200, 544, 120, 22, c => c.R > 215 && c.G > 215 && c.B > 215) > 0.04,
            $"the numbers should show under the bar, the plate is {image[260, 540]}");
        // The same size of area under another bar may hold at most 26 white pixels, which rules
        // out numbers showing under both at once.
        Assert.True(image.Fraction(500, 544, 120, 22, c => c.R > 215 && c.G > 215 && c.B > 215) < 0.01, "no numbers under the bar not pointed at");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
