using Haulway.Core;
using Haulway.Engine.Ui;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The countdown and the coin balance on the driving screen of the built gameplay scene.</summary>
public sealed class DrivingScreenTests
{
    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 3)]
    public void EveryLevel_ShowsItsCountdownAndTheCoins_UnderTheDrivingScreen(int mode, int level)
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 2500));
        new LevelStart(mode, level).Apply();
        game.Boot(GameScenes.GamePlay);
        game.Step();
        var timer = game.Get<TimerTest>("RigCanvas/TimerPanel");
        Assert.Equal("03:59", timer.levelTime!.Text);
        Assert.Equal($" {level}", timer.levelNo!.Text);
        Assert.Equal(" 2500", game.Get<UiLabel>("RigCanvas/CoinPanel/CoinText").Text);
    }

    [Fact]
    public void TheFirstFailure_HidesTheDrivingScreen_AndSoStopsTheCount()
    {
        var game = new GameHarness();
        new LevelStart(0, 2).Apply();
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        var timer = game.Get<TimerTest>("RigCanvas/TimerPanel");
        GamePlayHandlerCity.Instance!.LevelFail();
        float stopped = timer.timer;
        game.RunFor(2);
        Assert.Equal(stopped, timer.timer);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}
