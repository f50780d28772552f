/*
 * Checks the notice card by reading pixels from window screenshots, along with the message text
 * behind it. One test runs the built game as a child process against a data path that cannot
 * become a folder. The other builds the runtime inside the test process, so it can hold the same
 * store open as a second copy and let go of it between frames. xUnit makes a new instance for each
 * test, so each gets its own temporary folder, which Dispose removes.
 */
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Engine.Ui;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A player whose progress cannot be kept sees it on screen, not only in a log, and sees it
/// once it is saved again.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoticeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-notice-").FullName;

    [WindowFact]
    public void ADataFolderThatCannotBeMade_PutsTheNoticeAcrossTheTopOfTheMenu()
    {
        // A plain file already holds this name, so making a directory there fails.
        string notAFolder = Path.Combine(_folder, "saves");
        File.WriteAllText(notAFolder, "");
        string shot = Path.Combine(_folder, "notice.png");
        var run = GameProcess.Run(new[] { "--seconds", "2.5", "--screenshot", shot, "--data-dir", notAFolder });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("Progress will not be kept", run.Errors);

        var image = PngImage.Load(shot);
        // This strip is 8 pixels high from y = 16, above the text sampled from y = 30, so it
        // measures the card's colour alone.
        Assert.True(image.Fraction(190, 16, 200, 8, c => PngImage.Near(c, NoticeBoard.CardColor, 25)) > 0.9, $"the notice card should be up, is {image[250, 20]}");
        Assert.True(image.Fraction(190, 30, 900, 50, c => c.R > 230 && c.G > 230 && c.B > 230) > 0.03, "the notice should carry its white text");
    }

    [WindowFact]
    public void ACopyRefusedAtStart_SaysOnTheMenu_ThatProgressIsSavedAgain_OnceTheOtherCopyHasQuit()
    {
        string saves = Path.Combine(_folder, "saves");
        var other = PrefsStore.Open(saves, new DebugLog());
        // The other copy sets Car2 and this one sets Coin while refused; the last assertion wants
        // both, so taking the folder over must lose neither value.
        other.Set(PrefKeys.Car2, 1);
        var log = new DebugLog { Console = TextWriter.Null };
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = saves }, new EngineOptions { Log = log });
        Assert.StartsWith("Progress is not saved while another copy of the game uses the data folder", runtime.Notices.Showing);
        runtime.Prefs.Set(PrefKeys.Coin, 1500);

        string shot = Path.Combine(_folder, "saved-again.png");
        bool first = true;
        void Step(float frame)
        {
            runtime.Step(frame);
            if (first) other.Dispose(); // the other copy quits as the boot scene shows; the menu comes in after
            first = false;
        }
        int exit = WindowHost.Run(runtime, new WindowOptions { Seconds = 2.5, Screenshot = shot, StepFrame = Step }, () => runtime.Boot(0));
        Assert.Equal(0, exit);
        KeptShots.Keep(shot);

        Assert.Equal(GameScenes.MainMenu, runtime.Scenes.Active.Name);
        Assert.Equal($"Progress is saved again in {Path.Combine(saves, PrefsStore.FileName)}.", runtime.Notices.Showing);
        var image = PngImage.Load(shot);
        Assert.True(image.Fraction(190, 16, 200, 8, c => PngImage.Near(c, NoticeBoard.ResolvedColor, 25)) > 0.9, $"the green card should be up, is {image[250, 20]}");
        Assert.True(image.Fraction(190, 30, 900, 50, c => c.R > 230 && c.G > 230 && c.B > 230) > 0.03, "the notice should carry its white text");
        // The store has to be released before it is reopened, since a second holder is refused, as
        // the start of this test shows.
        runtime.Prefs.Dispose();
        using var reread = PrefsStore.Open(saves, new DebugLog());
        Assert.Equal((1500, 1), (reread.Get(PrefKeys.Coin), reread.Get(PrefKeys.Car2)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
