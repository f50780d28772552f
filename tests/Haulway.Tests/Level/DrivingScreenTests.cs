/*
 * Boots the real gameplay scene through the game harness and checks what the player reads while
 * driving and after finishing: countdown, level number and coin balance. The save and the chosen
 * level must be set before Boot, since the scene takes its values from them. The later tests then
 * force a failure or a finish and read the same components again.
 */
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
        // An exact match is wanted: a single counted frame would change the value. The clock still
        // running at 1 shows that the count stopped with its hidden screen and not because time
        // was paused.
        Assert.Equal(stopped, timer.timer);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void TheFinishesPayment_ShowsInTheCoinText_OfTheCompletePanel_FromItsFirstFrame()
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 2500));
        new LevelStart(1, 1).Apply();
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        // Past the loading point, so the finish shows, then straight into it.
        game.Runtime.Scenes.Destroy(game.Find("LoadingPoint"));
        // The destroyed point leaves at the end of the first frame and the finish can show in the
        // second; the truck is placed only after that.
        game.Step(2);
        VehicleLink.Place(VehicleLink.FindActive(game.Runtime.Scenes)!, game.Find("FinishPoint/Finish"));
        var panel = GamePlayHandlerCity.Instance!.levelCompletePanel!;
        Assert.True(game.Host.RunUntil(() => panel.ActiveInHierarchy, 5), "the complete panel shows");

        Assert.Equal(2500 + Manager.Reward, game.Prefs.Get(PrefKeys.Coin));
        var counter = panel.GetComponentsInChildren<coinCounter>().Single();
        // The label puts a space before the number, so a payment of 1000 on 2500 reads as a space
        // and 3500.
        Assert.Equal($" {2500 + Manager.Reward}", counter.CoinText!.Text);
        Assert.True(counter.CoinText.Object.ActiveInHierarchy);
    }
}
