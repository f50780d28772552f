using Haulway.Core;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlayHandlerCity
{
    /// <summary>Records the unlock and shows the complete panel one frame and 2 s later. Every call runs
    /// in full, unless the level has already failed: then nothing is recorded or shown.</summary>
    public void LevelComplete()
    {
        if (Outcome == LevelOutcome.Failed) return;
        Outcome = LevelOutcome.Completed;
        LevelUnlock.Record(Prefs, MainMenu.CurrentMode, MainMenu.levelNo);
        RecordResult();
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
        StartSequence(Delay());
        Music.Hide();
        CompleteSound?.Play();
    }

    private IEnumerable<Wait> Delay()
    {
        yield return Wait.NextFrame;
        AdvertismentLoading.Show();
        yield return Wait.For(2f);
        AdvertismentLoading.Hide();
        levelCompletePanel.Show();
        PanelAdverts();
    }

    /// <summary>Fails the level: the first call starts the 4-s road to the fail panel, later calls only hide
    /// the dashboard and the controls again. After a completion it does nothing.</summary>
    public void LevelFail()
    {
        if (Outcome == LevelOutcome.Completed) return;
        if (!faily)
        {
            faily = true;
            Outcome = LevelOutcome.Failed;
            StartSequence(FailDelay());
            Time.TimeScale = 1f;
            GamePlay.Instance?.RigCanvas.Hide();
            Audio.ListenerVolume = 0f;
        }
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
    }

    private IEnumerable<Wait> FailDelay()
    {
        yield return Wait.For(2f);
        AdvertismentLoading.Show();
        yield return Wait.For(2f);
        AdvertismentLoading.Hide();
        levelFailPanel.Show();
        PanelAdverts();
    }

    /// <summary>Mutes the level, hides the driving screen and shows the pause panel after the advert
    /// overlay; once the panel is up, game time stands still until <see cref="ResumeBtn"/>.</summary>
    public void PasueBtn()
    {
        Audio.ListenerVolume = 0f;
        StartSequence(DelayPause());
        CanvasMain.Hide();
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
    }

    private IEnumerable<Wait> DelayPause()
    {
        // The overlay's 2 s must pass, whatever slowed time before the press.
        Time.TimeScale = 1f;
        AdvertismentLoading.Show();
        yield return Wait.For(2f);
        AdvertismentLoading.Hide();
        pasuePanel.Show();
        Adverts?.showInterstitial();
        Adverts?.hideBannerTopRight();
        Adverts?.showBannerTopRight();
        Adverts?.hideBottomLeft();
        Adverts?.showRectangleBottomLeft();
        Time.TimeScale = 0f;
    }

    public void ResumeBtn()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
        CanvasMain.Show();
        pasuePanel.Hide();
        VehicleLink.EnableDashboard(CanvasMain, true);
        ControlMain.Show();
        Adverts?.hideBannerTopRight();
        Adverts?.hideBottomLeft();
    }
}
