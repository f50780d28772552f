/*
 * Takes the player out of a level: to the menu, into the same level again or on to the next. Each
 * way out sets the listener volume back to 1, since a pause or a failure leaves it at 0. The
 * loading panel goes away through a scheduled call after a retry and through a timed sequence
 * otherwise.
 */
using Haulway.Core;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class LevelOutcomeHandler
{
    public void MainMenuButton()
    {
        Scenes.Load(GameScenes.MainMenu);
        Audio.ListenerVolume = 1f;
        Adverts?.ShowInterstitial();
        Adverts?.HideBottomLeft();
        Adverts?.HideBannerTopLeft();
        Adverts?.HideBannerTopRight();
        Adverts?.ShowBannerTopLeft();
        Adverts?.ShowBannerTopRight();
    }

    /// <summary>Plays the same level again.</summary>
    public void LevelRetry()
    {
        Audio.ListenerVolume = 1f;
        Loading.Show();
        ScheduleCall(nameof(LoadGameplay), 4f);
        Scenes.Load(GameScenes.GamePlay);
        Adverts?.HideBottomLeft();
        Adverts?.HideBannerTopRight();
    }

    public void LoadGameplay() => Loading.Hide();

    /// <summary>Plays the next level; after the set's last level returns to the start of the game.</summary>
    public void NextLevel()
    {
        int last = LevelTable.LevelsIn(Run.CourseSet);
        if (Run.Level < last)
        {
            // Raised before the load, so the run state already names the new level when the scene
            // is loaded again.
            Run.Level++;
            Loading.Show();
            Scenes.Load(Scenes.ActiveIndex);
            StartSequence(LoadScene());
        }
        else if (Run.Level == last)
        {
            StartSequence(LoadMainMenu());
        }
        Audio.ListenerVolume = 1f;
        Adverts?.HideBannerTopRight();
        Adverts?.HideBottomLeft();
    }

    private IEnumerable<Wait> LoadScene()
    {
        yield return Wait.For(3f);
        Loading.Hide();
    }

    /// <summary>
    /// The panel stays up for 5 s before scene 0 is loaded.
    /// </summary>
    private IEnumerable<Wait> LoadMainMenu()
    {
        yield return Wait.NextFrame;
        Loading.Show();
        yield return Wait.For(5f);
        Loading.Hide();
        Scenes.Load(0);
    }
}
