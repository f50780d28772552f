/*
 * Plays the level scene through a GameFixture: a test calls the outcome handler's methods or feeds
 * it a key, a pad button, a lost focus or a volume, then steps frames and reads what is shown, the
 * clock, the listener volume, the stored prefs and the advert calls. Most tests call Settled
 * first, so that the level's opening is behind them. Panel times are exact frame counts, so each
 * step or RunFor taken between the call and the measuring belongs to the expected number. The
 * advert list keeps growing from the start-up on, so a test that compares the whole list clears it
 * first.
 */
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The outcome and pause controller: the panels' timeline and the one-outcome rule.</summary>
public sealed class OutcomeTests
{
    private static LevelOutcomeHandler Handler(GameFixture f) => f.Component<LevelOutcomeHandler>();

    [Fact]
    public void StartUp_WritesControl1_HidesTheDashboardAndControls_AndCarriesTheTopLeftBannerOnly()
    {
        // Off-road, where the opening flight keeps them hidden after the start-up.
        var f = LevelStage.Start(0, 4);
        f.Step();
        Assert.Equal(1, f.Prefs.Get(PrefKeys.Control));
        Assert.False(f.Shown("ControlMain"));
        // The list is not cleared here, so it holds the start-up's own calls; the top-left banner
        // is hidden and then shown, and the order counts.
        Assert.Equal(new[] { "HideBannerTopRight", "HideBannerTopLeft", "ShowBannerTopLeft" }, f.Adverts.Calls);
    }

    [Fact]
    public void Pause_ShowsTheOverlayAt0_AndThePanelAt2s_ThenHoldsGameTime_UntilResume()
    {
        var f = LevelStage.Start(0, 2).Settled();
        f.Adverts.Calls.Clear();
        Handler(f).PauseButton();
        // No frame has been stepped since the press: the sound, the overlay and the hidden
        // controls all have to change inside the call itself.
        Assert.Equal(0f, f.Runtime.Audio.ListenerVolume);
        Assert.True(f.Shown("AdvertismentLoading"));
        Assert.False(f.Shown("RigCanvas"));
        Assert.False(f.Shown("ControlMain"));

        // Counts frames from the press, giving up after 3 s, so a panel that comes a frame early
        // or late fails as surely as one that stays away.
        Assert.Equal(GameFixture.Frames(2), f.FramesUntil(() => f.Shown("PausePanel"), 3));
        Assert.False(f.Shown("AdvertismentLoading"));
        Assert.Equal(0f, f.Clock.TimeScale);
        Assert.Equal(new[] { "ShowInterstitial", "HideBannerTopRight", "ShowBannerTopRight", "HideBottomLeft", "ShowRectangleBottomLeft" }, f.Adverts.Calls);
        double frozenAt = f.Clock.Time;
        // Frames go on running for 5 s with the time scale at 0, which is what shows that game
        // time is held and not merely unread.
        f.RunFor(5);
        Assert.Equal(frozenAt, f.Clock.Time);

        // Cleared again so that the last comparison sees only what the resume asks of the adverts.
        f.Adverts.Calls.Clear();
        Handler(f).ResumeButton();
        Assert.Equal(1f, f.Clock.TimeScale);
        Assert.Equal(1f, f.Runtime.Audio.ListenerVolume);
        Assert.False(f.Shown("PausePanel"));
        Assert.True(f.Shown("RigCanvas"));
        Assert.True(f.Shown("ControlMain"));
        Assert.True(f.Dashboard("RigCanvas"));
        Assert.Equal(new[] { "HideBannerTopRight", "HideBottomLeft" }, f.Adverts.Calls);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(null)]
    public void EscOrLosingTheFocus_WhileDriving_PausesAsThePauseButtonDoes(Key? key)
    {
        var f = LevelStage.Start(1, 2).Settled();
        // A null key stands for the case where the window loses its focus; both ways must lead to
        // the same pause.
        if (key is { } k) f.Input.Tap(k);
        else f.Runtime.Platform.HasFocus = false;
        // Unlike the direct call to PauseButton, a key or a lost focus is noticed only when a
        // frame runs.
        f.Step();
        Assert.True(f.Shown("AdvertismentLoading"));
        f.RunFor(2);
        Assert.True(f.Shown("PausePanel"));
        // The focus comes back before the Esc, so both cases resume with the window in front.
        f.Runtime.Platform.HasFocus = true;

        f.Input.Tap(Key.Escape);
        f.Step();
        Assert.False(f.Shown("PausePanel"));
        Assert.Equal(1f, f.Clock.TimeScale);
    }

    [Fact]
    public void ThePadsStartButton_Pauses()
    {
        var f = LevelStage.Start(1, 2).Settled();
        // Held for one frame and then let go, so the pad gives a single press and the 2 s that
        // follow run with the button up.
        f.Input.Hold(PadButton.Start);
        f.Step();
        f.Input.Release(PadButton.Start);
        f.RunFor(2);
        Assert.True(f.Shown("PausePanel"));
    }

    [Fact]
    public void LosingTheFocus_DuringALoadingScene_DoesNotPause()
    {
        var f = LevelStage.Start(0, 5).Settled();
        f.Enter("LoadVolume");
        f.Step();
        f.Runtime.Platform.HasFocus = false;
        // The wait is 3 s because a pause would need 2 s to show its panel; a shorter run could
        // pass with a pause still on its way.
        f.RunFor(3);
        Assert.False(f.Shown("PausePanel"));
        Assert.False(f.Shown("AdvertismentLoading"));
    }

    [Fact]
    public void LevelComplete_InOffRoadLevel4_Stores5_AndShowsThePanelOneFrameAnd2sLater()
    {
        var f = LevelStage.Start(0, 4).Settled();
        // With 3 stored, a result of 5 can only come from the level played, 4 + 1; adding one to
        // the stored value would give 4.
        f.Prefs.Set(PrefKeys.Levels1, 3);
        // Switched on first, so that finding it off afterwards is the completion's doing.
        f.Object("Music").SetActive(true);
        f.Adverts.Calls.Clear();
        Handler(f).LevelComplete();
        Assert.Equal(5, f.Prefs.Get(PrefKeys.Levels1));
        Assert.False(f.Shown("Music"));
        Assert.True(f.Object("CompleteSound").GetComponent<Haulway.Engine.Audio.AudioSource>()!.IsPlaying);
        // The overlay waits for the next frame, whereas the pause puts its overlay up within the
        // call.
        Assert.False(f.Shown("AdvertismentLoading"));

        // Both first appearances are taken in one pass over the same frames, counted from the
        // call; the panel's 2 s start at the overlay's frame, hence the 1 added below.
        var frames = f.FirstFrames(3, ("overlay", () => f.Shown("AdvertismentLoading")), ("panel", () => f.Shown("LevelCompletePanel")));
        Assert.Equal(1, frames["overlay"]);
        Assert.Equal(1 + GameFixture.Frames(2), frames["panel"]);
        Assert.Equal(new[] { "ShowInterstitial", "HideBannerTopRight", "HideBottomLeft", "ShowBannerTopRight", "ShowRectangleBottomLeft" }, f.Adverts.Calls);
    }

    [Fact]
    public void TwoFailures_StartOneFailSequence_WithThePanel4sAfterTheFirst()
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).LevelFail(FailReason.Water);
        f.RunFor(1);
        Handler(f).LevelFail(FailReason.Water);
        var frames = f.FirstFrames(5, ("panel", () => f.Shown("LevelFailPanel")));
        // One of the 4 s has already run, so 3 s are left; a second failure that restarted the
        // sequence would give 4 s here.
        Assert.Equal(GameFixture.Frames(3), frames["panel"]);
        Assert.Equal(1, f.Adverts.Calls.Count(c => c == "ShowInterstitial"));
        Assert.False(f.Shown("RigCanvas"));
    }

    [Fact]
    public void AFailure_DecidesTheLevel_NothingLaterPaysUnlocksOrShowsTheCompletePanel()
    {
        var f = LevelStage.Start(1, 2).Settled();
        Handler(f).LevelFail(FailReason.Water);
        // The finish is tried both ways, by driving into its volume and by the direct call, since
        // either could pay or unlock.
        f.Enter("FinishVolume");
        Handler(f).LevelComplete();
        // Six seconds outlast both the failure's 4 s and the completion's 2 s, so a panel still
        // pending would have shown by now.
        f.RunFor(6);
        Assert.Equal(0, f.Prefs.Get(PrefKeys.Coin));
        Assert.Equal(0, f.Prefs.Get(PrefKeys.Levels2));
        Assert.False(f.Shown("LevelCompletePanel"));
        Assert.True(f.Shown("LevelFailPanel"));
        Assert.Equal(LevelOutcome.Failed, Handler(f).Outcome);
    }

    [Fact]
    public void ACompletion_DecidesTheLevel_ALaterFailureStartsNoFailSequence()
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).LevelComplete();
        f.RunFor(1);
        Handler(f).LevelFail(FailReason.Water);
        f.RunFor(6);
        Assert.True(f.Shown("LevelCompletePanel"));
        Assert.False(f.Shown("LevelFailPanel"));
        Assert.Equal(1f, f.Runtime.Audio.ListenerVolume);
        // Completing level 2 stores 3, and the later failure does not take that back.
        Assert.Equal(3, f.Prefs.Get(PrefKeys.Levels1));
    }

    [Fact]
    public void ARepeatedCompletion_RunsInFull_AsTheFirstDid()
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).LevelComplete();
        Handler(f).LevelComplete();
        f.RunFor(3);
        // Only the opposite outcome is shut out: a second completion goes through again and asks
        // for a second interstitial, where a second failure asks for none.
        Assert.Equal(2, f.Adverts.Calls.Count(c => c == "ShowInterstitial"));
        Assert.True(f.Shown("LevelCompletePanel"));
    }

    [Fact]
    public void ControlChange_TwiceInALevel_GivesTouchButtonsThenTheWheel_AndLeavesControlAt1()
    {
        var f = LevelStage.Start(0, 2).Settled();
        // The start-up leaves Control at 1, so the first change goes from 1 to 0 and the second
        // from 0 back to 1.
        Handler(f).ControlChange();
        Assert.Equal(VehicleLink.TouchButtons, VehicleLink.ControlStyle(f.Runtime));
        Assert.Equal(0, f.Prefs.Get(PrefKeys.Control));
        Handler(f).ControlChange();
        Assert.Equal(VehicleLink.SteeringWheel, VehicleLink.ControlStyle(f.Runtime));
        Assert.Equal(1, f.Prefs.Get(PrefKeys.Control));
        // A stored value that is neither 0 nor 1 matches no change: the call leaves both the style
        // and the 7 as they were.
        f.Prefs.Set(PrefKeys.Control, 7);
        Handler(f).ControlChange();
        Assert.Equal(VehicleLink.SteeringWheel, VehicleLink.ControlStyle(f.Runtime));
        Assert.Equal(7, f.Prefs.Get(PrefKeys.Control));
    }

    [Fact]
    public void TheMusicTracks_SwitchWithTheirButtons()
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).PlayTrack2();
        // Each track and its button are compared together, so a switch that turns one on without
        // turning the other off fails.
        Assert.Equal((false, true, false, true), (f.Shown("Music1"), f.Shown("Music2"), f.Shown("Btn1Music"), f.Shown("Btn2Music")));
        Handler(f).PlayTrack1();
        Assert.Equal((true, false, true, false), (f.Shown("Music1"), f.Shown("Music2"), f.Shown("Btn1Music"), f.Shown("Btn2Music")));
    }
}
