using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class LevelOutcomeHandler
{
    /// <summary>Records the unlock, judges the run, and shows the complete panel (keeping the run's records)
    /// one frame and 2 s later. Every call runs
    /// in full, unless the level has already failed: then nothing is recorded or shown. A pause on its
    /// way or up gives way to it.</summary>
    public void LevelComplete()
    {
        if (Outcome == LevelOutcome.Failed) return;
        ClosePause();
        Outcome = LevelOutcome.Completed;
        LevelUnlock.Record(Prefs, Run.CourseSet, Run.Level);
        RecordResult();
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
        StartSequence(Delay());
        Music.Hide();
        CompleteSound?.Play();
        _completedTimeScale = Time.TimeScale;
    }

    private IEnumerable<Wait> Delay()
    {
        yield return Wait.NextFrame;
        AdvertCover.Show();
        yield return Wait.For(2f);
        AdvertCover.Hide();
        ShowOutcome(LevelOutcome.Completed);
    }

    /// <summary>Fails the level: the first call starts the 4-s road to the fail panel, later calls only hide
    /// the dashboard and the controls again. After a completion it is refused, and leaves time at the
    /// pace the completion left, whatever its caller did to it (the expired timer slows time first).</summary>
    public void LevelFail(FailReason why)
    {
        if (Outcome == LevelOutcome.Completed)
        {
            Time.TimeScale = _completedTimeScale;
            return;
        }
        if (!_failed)
        {
            _failed = true;
            if (FailWhy is { } label) label.Text = Sentence(why);
            ClosePause();
            Outcome = LevelOutcome.Failed;
            StartSequence(FailDelay());
            Time.TimeScale = 1f;
            Object.Scene.FirstOf<GamePlay>()?.RigCanvas.Hide();
            Audio.ListenerVolume = 0f;
        }
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
    }

    public static string Sentence(FailReason why) => why switch
    {
        FailReason.Water => "The truck went into the water.",
        FailReason.CargoLost => "The cargo was lost.",
        _ => "The time ran out.",
    };

    private IEnumerable<Wait> FailDelay()
    {
        yield return Wait.For(2f);
        AdvertCover.Show();
        yield return Wait.For(2f);
        AdvertCover.Hide();
        ShowOutcome(LevelOutcome.Failed);
    }

    /// <summary>Mutes the level, hides the driving screen and shows the pause panel after the advert
    /// overlay. From the press the world stands still (the overlay's wait runs in game time, so the
    /// physics is held rather than time stopped); once the panel is up, game time stands still too,
    /// until <see cref="ResumeButton"/>. Once the level has its outcome, it does nothing.</summary>
    public void PauseButton()
    {
        if (Outcome != LevelOutcome.Playing) return;
        Audio.ListenerVolume = 0f;
        HoldWorld(true);
        _pause = StartSequence(DelayPause());
        CanvasMain.Hide();
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
    }

    private IEnumerable<Wait> DelayPause()
    {
        // The overlay's 2 s must pass, whatever slowed time before the press; the level's pace comes back with the resume.
        _paceAfterPause = Time.TimeScale;
        Time.TimeScale = 1f;
        AdvertCover.Show();
        yield return Wait.For(2f);
        AdvertCover.Hide();
        PausePanel.Show();
        Adverts?.ShowInterstitial();
        Adverts?.HideBannerTopRight();
        Adverts?.ShowBannerTopRight();
        Adverts?.HideBottomLeft();
        Adverts?.ShowRectangleBottomLeft();
        Time.TimeScale = 0f;
    }

    public void ResumeButton()
    {
        _pause?.Stop();
        _pause = null;
        HoldWorld(false);
        Time.TimeScale = _paceAfterPause;
        Audio.ListenerVolume = 1f;
        CanvasMain.Show();
        PausePanel.Hide();
        VehicleLink.EnableDashboard(CanvasMain, true);
        ControlMain.Show();
        Adverts?.HideBannerTopRight();
        Adverts?.HideBottomLeft();
    }

    /// <summary>Sets the pace of game time the level runs at (a slow-motion volume's 0.5, and 1 again). While a
    /// pause is on its way or up the pace waits for the resume, so nothing pending can run time behind the
    /// pause panel.</summary>
    public void SetPace(float pace)
    {
        if (_pause is null) Time.TimeScale = pace;
        else _paceAfterPause = pace;
    }

    /// <summary>An outcome that comes while the pause is on its way or up ends the pause, so that it plays
    /// out on time with nothing left over it; the driving screen stays hidden.</summary>
    private void ClosePause()
    {
        if (_pause is null) return;
        _pause.Stop();
        _pause = null;
        AdvertCover.Hide();
        PausePanel.Hide();
        HoldWorld(false);
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
    }

    private void HoldWorld(bool held)
    {
        if (PhysicsWorld.Of(Runtime) is { } world) world.IsHeld = held;
    }
}
