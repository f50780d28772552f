/*
 * Starts the game as a child process straight in its level selection, clicks one tab while it
 * runs, and then judges the saved screenshot by the share of pixels of an expected colour in small
 * rectangles. The order matters: the preferences must be on disk before the process starts, the
 * click must fall within the run, and the picture is read only after the exit code is checked. The
 * temporary folder holds the preferences, the game's data and the screenshot.
 */
using System.Text.Json;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The test drive's level list in a window: a click on the highway tab lights that tab and brings
/// up the highway's cards, each with its course's name.</summary>
[Collection(WindowCollection.Name)]
public sealed class TestDriveWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-test-drive-").FullName;

    [WindowFact]
    public void TheHighwayTab_BringsUpTheHighwaysCards()
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.StartPanel] = 1, [PrefKeys.Levels2] = 2 }));
        string shot = Path.Combine(_folder, "highway.png");
        bool clicked = false;
        var run = GameProcess.Run(new[] { "--scene", "LevelSelection", "--seconds", "2", "--screenshot", shot, "--data-dir", _folder, "--log" },
            onLine: line =>
            {
                // Output arrives line by line, so the click waits for the line that says the scene
                // is shown; the flag keeps a repeated line from clicking again.
                if (clicked || !line.Contains($"{WindowHost.SceneShownLine} 'LevelSelection'", StringComparison.Ordinal)) return;
                FakePointer.Click(1156, 103); // the highway tab, the rightmost of the two at the top
                clicked = true;
            });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(clicked, "the window never said the level list was up");
        KeptShots.Keep(shot, "test-drive-highway.png");

        var image = PngImage.Load(shot);
        static bool Teal(ColorRgba c) => c.G > 130 && c.B > 110 && c.R < 70;
        // The strip is 170 by 8, or 1360 pixels, of which at least 1225 must be teal.
        Assert.True(image.Fraction(1070, 80, 170, 8, Teal) > 0.9, $"the highway tab should be lit, is {image[1156, 84]}");
        Assert.True(image.Fraction(858, 80, 170, 8, c => PngImage.Near(c, MenuKit.Slate, 12)) > 0.9, $"the off-road tab should be dark, is {image[944, 84]}");
        foreach (var (x, level) in new[] { (140, 1), (347, 2) })
            Assert.True(image.Fraction(x, 404, 40, 6, c => PngImage.Near(c, LevelGrid.HighwayFace, 40)) > 0.9, $"level {level}'s card should be the highway's blue, is {image[x + 20, 406]}");
        // Thin letters fill little of their rectangle: of 6880 pixels, 276 near-white ones are
        // enough.
        Assert.True(image.Fraction(140, 325, 172, 40, c => c.R > 220 && c.G > 220 && c.B > 220) > 0.04, "the first card should carry its course's name in white");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
