using System.Text.Json;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Vehicles;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The controls screen in the window: Throttle's key cell clicked, a key pressed on the display's
/// keyboard, and the screen, the controls file and the log all say the new key.</summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsWindowTests : IDisposable
{
    // Where the screen puts Throttle's first key cell, and each row's step, at 1280x720 (rows close up past eight actions).
    private const int CellLeft = 454, CellWidth = 170, PadCellLeft = 822, FirstRowMiddle = 148, RowStep = 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-controls-window-").FullName;

    [WindowFact]
    public void ClickingThrottlesKey_AndPressingI_ShowsI_AndWritesItIntoTheControlsFile()
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.StartPanel] = 1 }));
        string file = Path.Combine(_folder, VehicleBindings.FileName);
        File.WriteAllText(file, "{ \"Winch\": [\"Q\"] }");
        string shot = Path.Combine(_folder, "controls.png");
        bool clicked = false, tapped = false;
        var run = GameProcess.Run(new[] { "--menu-steps", "controls", "--seconds", "3", "--screenshot", shot, "--data-dir", _folder, "--log" },
            onLine: line =>
            {
                if (!clicked && line.Contains($"{WindowHost.SceneShownLine} 'MainMenu'", StringComparison.Ordinal))
                {
                    FakePointer.Click(CellLeft + CellWidth / 2, FirstRowMiddle);
                    clicked = true;
                }
                else if (!tapped && line.Contains("Controls: Throttle listens for a key", StringComparison.Ordinal))
                {
                    FakeKeyboard.Tap("i");
                    tapped = true;
                }
            });
        KeptShots.Keep(shot);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(clicked && tapped, $"the cell was clicked: {clicked}; it listened: {tapped}");
        Assert.Contains("Controls: Throttle: I.", run.Output + run.Errors);
        Assert.Equal("{ \"Winch\": [\"Q\"], \"Throttle\": [\"I\", \"Up\", \"Axis.RightTrigger\"] }", File.ReadAllText(file));

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var actions = Enum.GetValues<VehicleAction>();
        for (int row = 0; row < actions.Length; row++)
        {
            int middle = FirstRowMiddle + row * RowStep;
            // The pad column's edge: the hint of the key cell under the pointer hangs over the key column below it.
            Assert.True(image.Fraction(PadCellLeft + 6, middle - 14, 14, 28, IsCellFace) > 0.9, $"the {actions[row]} row's pad cell, is {image[PadCellLeft + 10, middle]}");
        }
        // "I" is one upright stroke: tall and narrow, where "W" is as wide as it is tall.
        var (width, height) = InkExtent(image, CellLeft + 10, FirstRowMiddle - 18, CellWidth - 20, 36);
        Assert.True(width is >= 2 and <= 9 && height >= 12, $"the cell should say I: its letters are {width} x {height} px");
    }

    private static bool IsCellFace(ColorRgba c) => PngImage.Near(c, MenuKit.Slate, 12) || PngImage.Near(c, MenuKit.Slate.Scale(1.18f), 12);

    private static (int Width, int Height) InkExtent(PngImage image, int x, int y, int w, int h)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (image[i, j] is { R: > 200, G: > 200, B: > 200 })
                    (left, right, top, bottom) = (Math.Min(left, i), Math.Max(right, i), Math.Min(top, j), Math.Max(bottom, j));
        return right < 0 ? (0, 0) : (right - left + 1, bottom - top + 1);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
