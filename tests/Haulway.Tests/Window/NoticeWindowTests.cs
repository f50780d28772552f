/*
 * Points the game at a data folder that cannot be created and checks that it still exits with 0,
 * warns on its error stream and draws the notice card with its text.
 */
using Haulway.Engine.Ui;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A player whose progress cannot be kept sees it on screen, not only in a log.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoticeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-notice-").FullName;

    [WindowFact]
    public void ADataFolderThatCannotBeMade_PutsTheNoticeAcrossTheTopOfTheMenu()
    {
        string notAFolder = Path.Combine(_folder, "saves");
        // A plain file takes the path, so no directory can be made there; it has to exist before
        // the game starts.
        File.WriteAllText(notAFolder, "");
        string shot = Path.Combine(_folder, "notice.png");
        var run = GameProcess.Run(new[] { "--seconds", "2.5", "--screenshot", shot, "--data-dir", notAFolder });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("Progress will not be kept", run.Errors);

        var image = PngImage.Load(shot);
        // This strip ends at y 24, above the text's box that starts at 30, so it should be almost
        // all card colour.
        Assert.True(image.Fraction(190, 16, 200, 8, c => PngImage.Near(c, NoticeBoard.CardColor, 25)) > 0.9, $"the notice card should be up, is {image[250, 20]}");
        Assert.True(image.Fraction(190, 30, 900, 50, c => c.R > 230 && c.G > 230 && c.B > 230) > 0.03, "the notice should carry its white text");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
