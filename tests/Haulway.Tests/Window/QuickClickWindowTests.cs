using Haulway.Content.MenuPanels;
using Haulway.Engine.Hosting;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A click that is pressed and released between two of the window's frames still presses the
/// menu button under it: the window library alone only sees the button where it stands at each frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-quick-click-").FullName;

    [WindowFact]
    public void AClickWithinOneFrame_OnTheWelcomeButton_OpensTheHomePanel()
    {
        string shot = Path.Combine(_folder, "home.png");
        bool clicked = false;
        // A first start opens on the welcome panel; its button sits at the bottom of the card.
        var run = GameProcess.Run(new[] { "--seconds", "2.5", "--screenshot", shot, "--data-dir", _folder, "--log" },
            onLine: line =>
            {
                if (clicked || !line.Contains($"{WindowHost.SceneShownLine} 'MainMenu'", StringComparison.Ordinal)) return;
                FakePointer.Click(640, 536);
                clicked = true;
            });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(clicked, "the window never said the menu was up");
        Assert.Contains(WindowHost.PointerButtonsLine, run.Errors + run.Output);

        var image = PngImage.Load(shot);
        Assert.True(image.Fraction(880, 150, 360, 20, c => PngImage.Near(c, MenuKit.Amber, 10)) > 0.95, $"the home panel's play button should be up, is {image[1060, 160]}");
        Assert.True(image.Fraction(370, 215, 540, 35, c => PngImage.Near(c, MenuKit.Amber, 30)) < 0.05, "the welcome title should be gone");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
