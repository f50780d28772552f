/*
 * Runs the game once with a prepared preferences file and checks the screenshot it leaves, region
 * by region: buttons, title, store tile, both banners and the garage behind them. Each check
 * counts pixels near a colour in a fixed rectangle, so moving or recolouring a panel means
 * changing the numbers here. The preferences go into the temporary folder before the start,
 * because the game is pointed at that folder for its data.
 */
using System.Text.Json;
using Haulway.Content;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Starts the game in a window on a later start and checks the home panel a player sees.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMenuTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-menu-").FullName;

    [WindowFact]
    public void Home_ShowsItsButtonsOverTheGarage_WithTheBannersUp()
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.StartPanel] = 1 }));
        string shot = Path.Combine(_folder, "home.png");
        // The menu is up at 0.5 s and puts its banners up 2 s later.
        var run = GameProcess.Run(new[] { "--seconds", "3", "--screenshot", shot, "--data-dir", _folder });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        var image = PngImage.Load(shot);
        // Every rectangle below is in pixels of a 1280×720 picture, so another size would make
        // them land on the wrong things.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Fraction(880, 150, 360, 20, c => PngImage.Near(c, MenuKit.Amber, 10)) > 0.95, $"the play button should be amber, is {image[1060, 160]}");
        Assert.True(image.Fraction(880, 256, 360, 14, c => PngImage.Near(c, MenuKit.Teal, 10)) > 0.95, $"the test-drive button should be teal, is {image[1060, 260]}");
        Assert.True(image.Fraction(880, 490, 360, 14, c => PngImage.Near(c, MenuKit.Red, 10)) > 0.95, $"the exit button should be red, is {image[1060, 495]}");
        // The share is low because the gaps between the letters count too.
        Assert.True(image.Fraction(60, 95, 420, 60, c => PngImage.Near(c, MenuKit.Amber, 30)) > 0.25, "the title should be amber letters");
        Assert.True(image.Fraction(70, 608, 90, 8, c => PngImage.Near(c, HouseAdverts.Campaign.BannerLeft.Accent, 10)) > 0.9, "the first store tile should be in its colour");

        // Each x is a banner's left side, and the offsets below are added to it: the mark is
        // looked for from 20 and from 966.
        foreach (var (x, name) in new[] { (12, "left"), (958, "right") })
        {
            Assert.True(image.Fraction(x + 8, 14, 28, 16, c => PngImage.Near(c, new ColorRgba(255, 204, 0), 12)) > 0.5, $"the {name} banner should carry its AD mark");
            Assert.True(image.Fraction(x + 200, 12, 100, 6, c => c.R > 235 && c.G > 235 && c.B > 235) > 0.9, $"the {name} banner card should be light");
        }
        // The garage shows through on the left: the view is neither blank nor one flat colour.
        var garage = Enumerable.Range(0, 40).Select(i => image[100 + i * 15, 300 + (i % 5) * 40]).Distinct().Count();
        // The 40 samples step 15 pixels across from x 100 to 685, while y cycles through 300, 340,
        // 380, 420 and 460. A single flat colour would give a count of 1.
        Assert.True(garage > 15, $"the garage should show through, only {garage} colours seen");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
