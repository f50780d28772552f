using Haulway.Core;
using Haulway.Engine.Ui;
using Haulway.Fx;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The countdown and the coin balance on the driving screen of the built gameplay scene, and the
/// balance on the complete panel, where the player sees a level's payment land.</summary>
public sealed class DrivingScreenTests
{
    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 3)]
    public void EveryLevel_ShowsItsCountdownAndTheCoins_UnderTheDrivingScreen(int mode, int level)
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 2500));
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        var timer = game.Get<LevelCountdown>("RigCanvas/TimerPanel");
        Assert.Equal("03:59", timer.TimeLabel!.Text);
        Assert.Equal($" {level}", timer.LevelLabel!.Text);
        Assert.Equal(" 2500", game.Get<UiLabel>("RigCanvas/CoinPanel/CoinText").Text);
    }

    [Fact]
    public void TheFirstFailure_HidesTheDrivingScreen_AndSoStopsTheCount()
    {
        var game = new GameHarness();
        new LevelStart(0, 2).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        var timer = game.Get<LevelCountdown>("RigCanvas/TimerPanel");
        game.Scene.FirstOf<LevelOutcomeHandler>()!.LevelFail(FailReason.Water);
        float stopped = timer.SecondsLeft;
        game.RunFor(2);
        Assert.Equal(stopped, timer.SecondsLeft);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void TheFinishesPayment_ShowsInTheCoinText_OfTheCompletePanel_FromItsFirstFrame()
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 2500));
        new LevelStart(1, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        // Past the loading point, so the finish shows, then straight into it.
        game.Runtime.Scenes.Destroy(game.Find("LoadingPoint"));
        game.Step(2);
        VehicleLink.Place(VehicleLink.FindActive(game.Runtime.Scenes)!, game.Find("FinishPoint/Finish"));
        var panel = game.Scene.FirstOf<LevelOutcomeHandler>()!.CompletePanel!;
        Assert.True(game.Host.RunUntil(() => panel.ActiveInHierarchy, 5), "the complete panel shows");

        Assert.Equal(2500 + PlayerTruck.Reward, game.Prefs.Get(PrefKeys.Coin));
        var counter = panel.GetComponentsInChildren<CoinCounter>().Single();
        Assert.Equal($" {2500 + PlayerTruck.Reward}", counter.CoinText!.Text);
        Assert.True(counter.CoinText.Object.ActiveInHierarchy);
    }

    /// <summary>The fail panel says why the level failed, whichever way it did.</summary>
    [Theory]
    [InlineData("water", "The truck went into the water.")]
    [InlineData("time", "The time ran out.")]
    public void TheFailPanel_SaysWhyTheLevelFailed(string cause, string line)
    {
        var game = new GameHarness();
        new LevelStart(0, 5).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        if (cause == "water") VehicleLink.Place(VehicleLink.FindActive(game.Runtime.Scenes)!, game.Runtime.Scenes.FindWithTag(CourseTags.Water)!);
        else game.Scene.FirstOf<LevelCountdown>()!.SecondsLeft = 0.05f;
        var panel = game.Scene.FirstOf<LevelOutcomeHandler>()!.FailPanel!;
        Assert.True(game.Host.RunUntil(() => panel.ActiveInHierarchy, 12), "the fail panel shows");
        Assert.Equal(line, game.Get<UiLabel>("LevelFailPanel/Card/Why").Text);
    }

    /// <summary>The driving help names both ways to steer, and keeps off everything else that shows with it
    /// (the route plate, the loading message, the dashboard, the buttons on the right) and off the road
    /// ahead, where the route arrow floats, at every window shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheDrivingHelp_NamesEveryDrivingKey_AndCoversNothingThatShowsWithIt(int width, int height)
    {
        var game = new GameHarness();
        new LevelStart(0, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Input.SetSurface(new System.Numerics.Vector2(width, height));
        foreach (var shown in new[] { "Controls", "RouteGuide", "LoadingMsg", "ControlMain", "Dashboard" }) game.Find(shown).SetActive(true);
        game.Step();
        var help = game.Runtime.Ui.RectOf(game.Find("Controls"))!.Value;
        foreach (var other in new[] { "RouteGuide", "LoadingMsg", "ControlMain", "Dashboard", "PasueBtn" })
            Assert.False(help.Overlaps(game.Runtime.Ui.RectOf(game.Find(other))!.Value), $"the driving help covers {other} at {width}x{height}");
        var screen = Engine.Ui.Canvas.SizeFor(game.Runtime.Input.SurfaceSize);
        Assert.True(help.Y > screen.Y / 2, "the driving help sits over the road ahead");
        foreach (var key in new[] { "W or Up", "S or Down", "A D or Left Right", "Space", "Esc" })
            Assert.Contains(key, game.Get<UiLabel>("Controls/Keys").Text);
    }
}
