/*
 * Sets pauses against outcomes, a countdown, slow motion, leaving the level and an advert card,
 * and checks which of them gives way. Most tests use a GameFixture on a settled level; those that
 * need a real pointer click, an advert card or a scene reload use the fuller GameHarness. The
 * pause panel comes 2 s after the press, so the waits are picked to land before or after that
 * moment. The pause is made of several parts that must be undone together: the overlay, the panel,
 * the time scale and the held physics world.
 */
using System.Numerics;
using Haulway.Content;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Physics;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The pause as it meets the level's outcome, and what stands still while it is up.</summary>
public sealed class PauseTests
{
    private static LevelOutcomeHandler Handler(GameFixture f) => f.Component<LevelOutcomeHandler>();

    /// <summary>Frames from the outcome's call to its panel: one frame and 2 s for a completion, 4 s for a failure.</summary>
    private static void Decide(GameFixture f, string outcome, out string panel, out int panelAfter)
    {
        // Picks the call by its method name, since theory data carries plain strings, and hands
        // back the panel to wait for with its frame count from this call.
        if (outcome == nameof(LevelOutcomeHandler.LevelComplete))
        {
            Handler(f).LevelComplete();
            (panel, panelAfter) = ("LevelCompletePanel", 1 + GameFixture.Frames(2));
        }
        else
        {
            Handler(f).LevelFail(FailReason.Water);
            (panel, panelAfter) = ("LevelFailPanel", GameFixture.Frames(4));
        }
    }

    [Theory]
    [InlineData(nameof(LevelOutcomeHandler.LevelComplete), 0.5)]
    [InlineData(nameof(LevelOutcomeHandler.LevelComplete), 2.5)]
    [InlineData(nameof(LevelOutcomeHandler.LevelFail), 0.5)]
    [InlineData(nameof(LevelOutcomeHandler.LevelFail), 2.5)]
    public void AnOutcome_WhileThePauseComesUpOrIsUp_ClosesThePause_AndPlaysOutOnTime(string outcome, double pausedFor)
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).PauseButton();
        // After 0.5 s the pause is still behind its overlay and the panel is pending; after 2.5 s
        // the panel is up and game time is held.
        f.RunFor(pausedFor);
        Decide(f, outcome, out var panel, out int panelAfter);

        Assert.False(f.Shown("PausePanel"));
        // Checked before any frame runs: the outcome itself must set time going again, or its own
        // panel would have to wait on a stopped clock.
        Assert.Equal(1f, f.Clock.TimeScale);
        var frames = f.FirstFrames(5, ("panel", () => f.Shown(panel)), ("pause", () => f.Shown("PausePanel")));
        Assert.Equal(panelAfter, frames["panel"]);
        // FirstFrames gives -1 for something that did not appear, so a pause panel still pending
        // from the press has been called off.
        Assert.Equal(-1, frames["pause"]);
        Assert.False(f.Shown("AdvertismentLoading"));
        Assert.False(f.Shown("RigCanvas"));
        Assert.False(f.Shown("ControlMain"));
    }

    public static TheoryData<string> WaysToPause => new() { "button", "Esc", "pad", "focus" };

    [Theory]
    [MemberData(nameof(WaysToPause))]
    public void OnceTheLevelHasItsOutcome_PausingDoesNothing(string way)
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).LevelComplete();
        // The button acts at once, while the other ways are picked up in the first frame of the
        // measuring below, the same frame in which the completion's overlay is due.
        switch (way)
        {
            case "button": Handler(f).PauseButton(); break;
            case "Esc": f.Input.Tap(Key.Escape); break;
            case "pad": f.Input.Hold(PadButton.Start); break;
            default: f.Runtime.Platform.HasFocus = false; break;
        }
        // Four seconds leave room for the completion's panel and for a pause panel 2 s after the
        // press.
        var frames = f.FirstFrames(4, ("panel", () => f.Shown("LevelCompletePanel")), ("pause", () => f.Shown("PausePanel")));
        Assert.Equal(1 + GameFixture.Frames(2), frames["panel"]);
        Assert.Equal(-1, frames["pause"]);
        Assert.Equal(1f, f.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseAndFail_OnTheSameFrame_LeaveNoCover_AndThePointerReachesRetry(bool pauseFirst)
    {
        var game = new GameHarness();
        new LevelStart(1, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        var handler = game.Scene.FirstOf<LevelOutcomeHandler>()!;
        // Both calls fall between two frames, in either order, so neither sequence gets a step's
        // head start.
        if (pauseFirst) handler.PauseButton();
        handler.LevelFail(FailReason.Water);
        if (!pauseFirst) handler.PauseButton();

        // Just past the failure's 4 s, and well past the 2 s at which a pause would have shown its
        // panel.
        game.RunFor(4.1);
        Assert.True(handler.FailPanel!.ActiveSelf);
        Assert.False(handler.AdvertCover!.ActiveSelf);
        Assert.False(handler.PausePanel!.ActiveSelf);
        // Clicks through the pointer instead of calling the handler, so a cover left over the
        // panel would take the click and fail the test.
        game.Click("LevelFailPanel/RetryBtn");
        // This handler belongs to the level as it was before the click; the reloaded scene has the
        // same name, so the name alone would not prove a reload.
        Assert.True(handler.Ended, "Retry reloads the level");
        Assert.Equal(GameScenes.GamePlay, game.Scene.Name);
    }

    [Fact]
    public void ATimerRunningOutAfterTheFinish_LeavesTimeAtFullSpeed_AndTheCompletePanelOnTime()
    {
        var f = LevelStage.Start(0, 2, extra: s => s.CreateObject("Countdown").AddComponent(new LevelCountdown())).Settled();
        // Runs out 0.2 s after the finish, well inside the 2 s before the completion panel.
        f.Component<LevelCountdown>().SecondsLeft = 0.2f;
        Handler(f).LevelComplete();
        var frames = f.FirstFrames(20, ("panel", () => f.Shown("LevelCompletePanel")));
        Assert.Equal(1 + GameFixture.Frames(2), frames["panel"]);
        // Makes sure the countdown really passed zero; otherwise the checks on time and the fail
        // panel would prove nothing.
        Assert.True(f.Component<LevelCountdown>().SecondsLeft < 0f, "the time ran out on the way");
        Assert.Equal(1f, f.Clock.TimeScale);
        Assert.False(f.Shown("LevelFailPanel"));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Esc")]
    public void FromThePress_TheTruckAndTheCountdownStandStill_AndResumeCarriesOnAsTheyWere(string way)
    {
        // The countdown sits on RigCanvas, which the pause hides from the press on, before game
        // time is held.
        var f = LevelStage.Start(0, 2, extra: s => s.AllObjects().First(o => o.Name == "RigCanvas").AddComponent(new LevelCountdown())).Settled();
        var truck = f.Rig();
        // A known speed gives the truck something to lose; standing still, it would pass whether
        // or not the pause held it.
        truck.Body.Velocity = truck.Object.Forward * 12f;
        f.Step();
        if (way == "button") Handler(f).PauseButton();
        else
        {
            f.Input.Tap(Key.Escape);
            f.Step();
        }
        // Taken after the step that Esc needs, so both ways compare against the moment the pause
        // took hold.
        var at = truck.Body.Position;
        var velocity = truck.Body.Velocity;
        float timeLeft = f.Component<LevelCountdown>().SecondsLeft;

        // The waits add up to 1, 2.5 and 5.5 s after the press, so the truck is checked under the
        // overlay and then with the panel up.
        foreach (double seconds in new[] { 1.0, 1.5, 3.0 })
        {
            f.RunFor(seconds);
            Assert.True(Vector3.Distance(at, truck.Body.Position) < 1e-4f, $"the truck moved while paused: {at} to {truck.Body.Position}");
            Assert.Equal(timeLeft, f.Component<LevelCountdown>().SecondsLeft);
        }
        Assert.True(f.Shown("PausePanel"));

        Handler(f).ResumeButton();
        // The velocity has to be back when ResumeButton returns, before a physics step could
        // change it.
        Assert.True(Vector3.Distance(velocity, truck.Body.Velocity) < 1e-3f);
        f.Step();
        Assert.True(Vector3.Distance(at, truck.Body.Position) > 0.1f, "the truck carries on once resumed");
        Assert.True(f.Component<LevelCountdown>().SecondsLeft < timeLeft);
    }

    [Theory]
    [InlineData(nameof(LevelOutcomeHandler.LevelRetry))]
    [InlineData(nameof(LevelOutcomeHandler.MainMenuButton))]
    public void LeavingFromThePausePanel_LetsTheWorldGo(string button)
    {
        var f = LevelStage.Start(0, 2).Settled();
        Handler(f).PauseButton();
        f.RunFor(2.5);
        Assert.True(PhysicsWorld.Of(f.Runtime)!.IsHeld);
        // Looks the button's method up by the name in the theory data and calls it without
        // arguments.
        typeof(LevelOutcomeHandler).GetMethod(button)!.Invoke(Handler(f), null);
        // The world is looked up afresh after this step, since leaving may bring in another scene.
        f.Step();
        Assert.False(PhysicsWorld.Of(f.Runtime)!.IsHeld);
    }

    /// <summary>A slow-motion volume's pending end (its scheduled call, or the truck leaving the volume) that
    /// comes while the pause is on its way or up leaves game time held; the pace it set is taken up at the resume.</summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(3.0)]
    public void ASlowMotionsEndWhilePaused_HoldsGameTime_AndTheResumeTakesUpItsPace(double pausedFor)
    {
        var f = LevelStage.Start(0, 2).Settled();
        var manager = f.Component<PlayerTruck>();
        f.Enter("SlowmoVolume");
        Assert.Equal(0.5f, f.Clock.TimeScale);
        Handler(f).PauseButton();
        // At 0.5 s the pause is still on its way; at 3 s its panel is up.
        f.RunFor(pausedFor);
        manager.EndSlowMotion();
        // Even in the shorter case this makes 3 s since the press, so the panel must be up by now.
        f.RunFor(2.5);
        Assert.True(f.Shown("PausePanel"));
        double held = f.Clock.Time;
        f.RunFor(5);
        Assert.Equal(held, f.Clock.Time);

        Handler(f).ResumeButton();
        // The pace is 1, set by the slow motion's end during the pause, and not the 0.5 in force
        // when the pause was pressed.
        Assert.Equal(1f, f.Clock.TimeScale);
    }

    /// <summary>Esc on the advert card that comes with the pause does what the card's Close does: the card
    /// goes and the pause panel shows, with the level still paused; a second Esc resumes.</summary>
    [Fact]
    public void EscOnThePausesAdvertCard_ClosesTheCard_AndLeavesThePausePanelUp()
    {
        var game = new GameHarness();
        var ads = new HouseAdService(game.Runtime, draw: true, HouseAdverts.Campaign);
        game.Runtime.SetService<IAdService>(ads);
        new LevelStart(0, 2).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        ads.ShowInterstitial(); // an advert is prepared ahead, as the menu's calls do
        // Esc pauses only a level being driven, so the test waits up to 30 s for the truck to have
        // its controls and a moving body.
        Assert.True(game.Host.RunUntil(() => Engine.Vehicles.VehicleRig.Active(game.Runtime.Scenes) is { ControlEnabled: true, Body.IsKinematic: false }, 30));
        // The advert has to be ready before the pause asks for it, or no card would come up to
        // close.
        game.RunFor(HouseAdService.PrepareSeconds);
        game.Press(Key.Escape);
        var handler = game.Scene.FirstOf<LevelOutcomeHandler>()!;
        Assert.True(game.Host.RunUntil(() => handler.PausePanel!.ActiveSelf, 3), "the pause panel comes up");
        game.Step();
        var close = game.Runtime.Scenes.Find("CloseAdvert");
        Assert.True(close is { ActiveInHierarchy: true }, "the advert card shows with the pause");

        game.Press(Key.Escape);
        // Whichever is in front takes the Esc: the first press closes only the card, and time
        // stays at 0 until the second reaches the pause.
        Assert.False(close!.ActiveInHierarchy);
        Assert.True(handler.PausePanel!.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);

        game.Press(Key.Escape);
        Assert.False(handler.PausePanel.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}
