/*
 * Checks the level countdown: its text, its warning colour, its pace under slow motion and what
 * its expiry sets off. Stage builds the panel into the level, and the tests then write SecondsLeft
 * directly and step, instead of waiting out the 240 s. Where the panel hangs matters: the failure
 * hides RigCanvas and the count on it stops, while a count on the separate Overlay runs on past
 * zero.
 */
using Haulway.Content.Hud;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The level's countdown on the driving screen.</summary>
public sealed class TimerTests
{
    /// <summary>A level with the countdown panel on the driving screen or, to see it run on, on an object nothing hides.</summary>
    private static GameFixture Stage(int mode, int level, bool onDrivingScreen = true) => LevelStage.Start(mode, level, extra: s =>
    {
        // The parent decides whether the countdown still updates after the level has failed.
        var holder = onDrivingScreen ? s.AllObjects().First(o => o.Name == "RigCanvas") : s.CreateObject("Overlay");
        LevelTimerPanel.Build(holder);
    });

    private static UiLabel Label(GameFixture f, string name) => f.Object(name).GetComponent<UiLabel>()!;

    private static LevelCountdown Timer(GameFixture f) => f.Component<LevelCountdown>();

    [Theory]
    [InlineData(0, 7, " 7")]
    [InlineData(1, 3, " 3")]
    [InlineData(0, 10, " 10")]
    public void AfterTheFirstFrame_TheDisplayReads0359_AndTheLabelTheLevel(int mode, int level, string label)
    {
        // One frame leaves 240 - 1/60 = 239.98 s, and the part second is dropped: 3 minutes and 59
        // seconds.
        var f = Stage(mode, level);
        Assert.Equal(LevelCountdown.TimeLimit, Label(f, "TimeText").Text);
        f.Step();
        Assert.Equal("03:59", Label(f, "TimeText").Text);
        Assert.Equal(label, Label(f, "LevelText").Text);
        Assert.Equal(240f - 1f / 60f, Timer(f).SecondsLeft, 4);
    }

    // seconds left, display
    [Theory]
    [InlineData(90.5f, "01:30")]
    [InlineData(60f, "01:00")]
    [InlineData(0.01f, "00:00")]
    [InlineData(-61.5f, "-02:-02")]
    public void TheDisplay_ShowsWholeMinutesAndSeconds(float left, string display)
    {
        var f = Stage(0, 2);
        f.Step();
        // The next step takes one frame off before the text is written, so that frame is added
        // here. Below zero both parts round down: -61.5 / 60 = -1.025 gives -02 minutes, and the
        // remaining -1.5 s gives -02 seconds.
        Timer(f).SecondsLeft = left + 1f / 60f;
        f.Step();
        Assert.Equal(display, Label(f, "TimeText").Text);
    }

    [Fact]
    public void TheLast30Seconds_ShowInTheWarningColour()
    {
        var f = Stage(0, 2);
        f.Step();
        var calm = Label(f, "TimeText").Color;
        Assert.NotEqual(LevelCountdown.WarningColor, calm);
        // One frame later 30.48 s are left, still calm; the half second after that brings the
        // count to 29.98 s, inside the last 30.
        Timer(f).SecondsLeft = 30.5f;
        f.Step();
        Assert.Equal(calm, Label(f, "TimeText").Color);
        f.RunFor(0.5);
        Assert.Equal(LevelCountdown.WarningColor, Label(f, "TimeText").Color);
    }

    [Fact]
    public void SlowMotion_HalvesThePaceOfTheCount()
    {
        var f = Stage(0, 2).Settled();
        float before = Timer(f).SecondsLeft;
        f.Clock.TimeScale = 0.5f;
        // RunFor counts unscaled seconds: 2 s at half pace take 1 s off the count.
        f.RunFor(2);
        Assert.Equal(before - 1f, Timer(f).SecondsLeft, 3);
    }

    [Fact]
    public void OnTheDrivingScreen_TheExpiryFailsTheLevelOnce_AndTheHiddenScreenStopsTheCount()
    {
        var f = Stage(0, 4).Settled();
        Timer(f).SecondsLeft = 0.3f;
        // A single long step carries the count from 0.3 to -0.2 s, so the value after the expiry
        // is known exactly. The count isn't held at zero.
        f.Runtime.Step(0.5f);
        Assert.Equal("-01:-01", Label(f, "TimeText").Text);
        Assert.Equal(-0.2f, Timer(f).SecondsLeft, 4);
        Assert.Equal(LevelOutcome.Failed, f.Component<LevelOutcomeHandler>().Outcome);
        Assert.False(f.Shown("RigCanvas"));
        // The failure sets normal time after the expiry slowed it, and nothing slows it again.
        Assert.Equal(1f, f.Clock.TimeScale);
        var frames = f.FirstFrames(5, ("panel", () => f.Shown("LevelFailPanel")));
        Assert.Equal(GameFixture.Frames(4), frames["panel"]);
        // Four seconds on the value hasn't moved, because the countdown went out of sight with
        // RigCanvas.
        Assert.Equal(-0.2f, Timer(f).SecondsLeft, 4);
        Assert.Equal(1f, f.Clock.TimeScale);
        Assert.Equal(1, f.Adverts.Calls.Count(c => c == "ShowInterstitial"));
    }

    [Fact]
    public void WhereNothingHidesIt_TheExpiredCount_KeepsTimeAtOneTenth_AndStillFailsOnce()
    {
        var f = Stage(0, 4, onDrivingScreen: false).Settled();
        Timer(f).SecondsLeft = 0.3f;
        f.Runtime.Step(0.5f);
        Assert.Equal("-01:-01", Label(f, "TimeText").Text);
        // The failure has just set normal time. The countdown is still running here, so its next
        // update slows time again.
        Assert.Equal(1f, f.Clock.TimeScale);
        f.Step();
        Assert.Equal(0.1f, f.Clock.TimeScale);
        // 4 s of game time at a tenth of the pace.
        f.RunFor(39);
        // 39 s at a tenth of the pace are only 3.9 s of game time, short of the 4 s the panel
        // waits; 2 s more make 4.1.
        Assert.False(f.Shown("LevelFailPanel"));
        f.RunFor(2);
        Assert.True(f.Shown("LevelFailPanel"));
        // The count stayed below zero for all those frames, yet the failure's advert was called
        // once.
        Assert.Equal(1, f.Adverts.Calls.Count(c => c == "ShowInterstitial"));
    }
}
