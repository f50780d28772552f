/*
 * Sends command words straight to MenuSelection, without going through buttons, and checks what
 * follows: the panels shown, the advert calls, the mission and control styles, the level load, the
 * quit request and the links opened. Panels are read through the fixture's Shown string, so "14"
 * means that panels 1 and 4 are both on. Words that start a level show the loading panel at once
 * and change the scene about a second later, so those tests run the clock on before looking at the
 * scene.
 */
using Haulway.Core;
using Haulway.Engine.Vehicles;

namespace Haulway.Tests.Menu;

/// <summary>The command words of the menu's buttons, sent from home on a later start.</summary>
public sealed class MenuSelectionTests
{
    /// <summary>
    /// Outer white space and letter case don't matter, but inner spaces do: "p lay" and "level 1"
    /// do nothing. Level numbers must lie in 1 to 10 without a leading zero, so "level0", "level11"
    /// and "level01" leave home as it was. Several words switch on their own panel without
    /// switching home off, which is why a word sent from home can give two panels, such as "19" for
    /// "pickdrop".
    /// </summary>
    [Theory]
    [InlineData("play", "5", "ShowInterstitial")]
    [InlineData("  play  ", "5", "ShowInterstitial")]
    [InlineData("PLAY", "5", "ShowInterstitial")]
    [InlineData("\tPlay\n", "5", "ShowInterstitial")]
    [InlineData("exit", "3", "HideBottomLeft ShowRectangleBottomLeft")]
    [InlineData("no", "1", "HideBottomLeft")]
    [InlineData("setting", "4", "HideBottomLeft ShowRectangleBottomLeft")]
    [InlineData("cont", "1", "HideBottomLeft")]
    [InlineData("missions", "14", "")]
    [InlineData("agree", "1", "")]
    [InlineData("tilt", "1", "")]
    [InlineData("steer", "1C", "")]
    [InlineData("touch", "1C", "")]
    [InlineData("controls", "C", "HideBottomLeft")]
    [InlineData("parking", "12", "")]
    [InlineData("pickdrop", "19", "")]
    [InlineData("backfrommode", "16", "")]
    [InlineData("backfromlevel", "15", "")]
    [InlineData("backfromselection", "1", "")]
    [InlineData("level3", "01", "")]
    [InlineData("free", "01", "")]
    [InlineData("level0", "1", "")]
    [InlineData("level11", "1", "")]
    [InlineData("level01", "1", "")]
    [InlineData("level 1", "1", "")]
    [InlineData("", "1", "")]
    [InlineData("   ", "1", "")]
    [InlineData("p lay", "1", "")]
    [InlineData("unknown", "1", "")]
    public void AWord_SwitchesPanels_AndMakesItsAdvertCalls(string word, string shown, string adverts)
    {
        var menu = new MenuFixture();
        // Discards the calls made while the menu came up, so that the second Take returns just
        // those the word caused.
        menu.Game.Ads.Take();
        menu.Menu.MenuSelection(word);
        Assert.Equal(shown, menu.Shown());
        // Dropping empty entries makes an empty advert string an empty list; a plain split would
        // give one empty name and never match a word that makes no calls.
        Assert.Equal(adverts.Split(' ', StringSplitOptions.RemoveEmptyEntries), menu.Game.Ads.Take());
    }

    /// <summary>
    /// From settings the word must change no panel and make no advert call. After "cont" has led
    /// back home, the same word opens the exit question.
    /// </summary>
    [Fact]
    public void Exit_OnlyActsFromHome()
    {
        var menu = new MenuFixture();
        menu.Menu.MenuSelection("setting");
        menu.Game.Ads.Take();
        menu.Menu.MenuSelection("exit");
        Assert.Equal("4", menu.Shown());
        Assert.Empty(menu.Game.Ads.Calls);

        menu.Menu.MenuSelection("cont");
        menu.Menu.MenuSelection("exit");
        Assert.Equal("3", menu.Shown());
    }

    [Fact]
    public void Yes_QuitsTheGame()
    {
        var menu = new MenuFixture();
        menu.Menu.MenuSelection("exit");
        Assert.False(menu.Game.Runtime.Platform.QuitRequested);
        menu.Menu.MenuSelection("yes");
        Assert.True(menu.Game.Runtime.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("parking", RunState.MissionStyle.Parking)]
    [InlineData("pickdrop", RunState.MissionStyle.PickDrop)]
    [InlineData("free", RunState.MissionStyle.Free)]
    public void MissionWords_SetTheMissionStyle(string word, RunState.MissionStyle expected)
    {
        var menu = new MenuFixture();
        // Starts from a style other than the expected one, so the check can't pass on a value that
        // was already there.
        menu.Game.Run.Mission = expected == RunState.MissionStyle.Parking ? RunState.MissionStyle.Free : RunState.MissionStyle.Parking;
        menu.Menu.MenuSelection(word);
        Assert.Equal(expected, menu.Game.Run.Mission);
    }

    [Theory]
    [InlineData("steer", DrivingControls.SteeringWheel)]
    [InlineData("touch", DrivingControls.TouchButtons)]
    public void ControlWords_PassTheStyleToTheDrivingControls(string word, int style)
    {
        var menu = new MenuFixture();
        var controls = menu.Game.Runtime.Service<DrivingControls>()!;
        controls.MobileControlStyle = style == 0 ? 2 : 0;
        // Leaves home first. Sent from home, these words give "1C"; from here just the controls
        // screen may remain.
        menu.Menu.MenuSelection("controls");
        menu.Menu.MenuSelection("backfrommode");
        menu.Menu.MenuSelection(word);
        Assert.Equal(style, controls.MobileControlStyle);
        Assert.Equal("C", menu.Shown());
    }

    /// <summary>
    /// Unlike "steer" and "touch", this word keeps the control style it finds and goes from
    /// settings back to home.
    /// </summary>
    [Fact]
    public void Tilt_ClosesSettings_AndLeavesTheControlStyle()
    {
        var menu = new MenuFixture();
        var controls = menu.Game.Runtime.Service<DrivingControls>()!;
        controls.MobileControlStyle = DrivingControls.SteeringWheel;
        menu.Menu.MenuSelection("setting");
        menu.Menu.MenuSelection("tilt");
        Assert.Equal(DrivingControls.SteeringWheel, controls.MobileControlStyle);
        Assert.Equal("1", menu.Shown());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10)]
    public void ALevelWord_ShowsTheLoadingScreen_AndLoadsTheLevelOneSecondLater(int level)
    {
        var menu = new MenuFixture();
        var game = menu.Game;
        double? loadedAt = null;
        // Subscribed after the menu has loaded, so the first event is the level's. The ??= keeps
        // that first time should another scene load later.
        game.Runtime.Scenes.Loaded += scene => loadedAt ??= game.Runtime.Clock.Time;
        menu.Menu.MenuSelection("play");
        menu.Menu.ModeSelection();
        menu.Menu.Mode2();
        double said = game.Runtime.Clock.Time;
        menu.Menu.MenuSelection("level" + level);

        // The level number and the loading panel are in place as soon as the word is handled,
        // before the scene changes.
        Assert.Equal(level, menu.Game.Run.Level);
        Assert.Equal("0", menu.Shown());
        game.RunFor(0.98);
        Assert.Equal(GameScenes.MainMenu, game.Scene.Name);
        game.RunFor(0.05);
        Assert.Equal(GameScenes.GamePlay, game.Scene.Name);
        // The load may not come before one second, less a rounding margin, and must come within
        // one and a half frames after it, since time moves on a frame at a time.
        Assert.InRange(loadedAt!.Value - said, 1.0 - 1e-6, 1.0 + 1.5 * game.Host.FrameTime);
        Assert.Equal((level, 1), (menu.Game.Run.Level, menu.Game.Run.CourseSet));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Free_FromTheExitPanel_LoadsTheLevelWithLevelNoAsItWas()
    {
        var menu = new MenuFixture();
        // "free" carries no level number, so the 6 set here must still stand after the load.
        menu.Game.Run.Level = 6;
        menu.Menu.MenuSelection("exit");
        menu.Menu.MenuSelection("free");
        Assert.Equal("0", menu.Shown());
        menu.Game.RunFor(1.05);
        Assert.Equal(GameScenes.GamePlay, menu.Game.Scene.Name);
        Assert.Equal(6, menu.Game.Run.Level);
    }

    [Theory]
    [InlineData("more", "https://store.example/developer/haulway-works")]
    [InlineData("rateus", "https://store.example/app/haulway")]
    [InlineData("policy", "https://haulway.example/privacy")]
    public void LinkWords_OpenTheirAddress(string word, string address)
    {
        var menu = new MenuFixture();
        menu.Menu.MenuSelection(word);
        var started = Assert.Single(menu.Game.StartedProcesses);
        // The address is read as the last argument of the started process, so any arguments before
        // it don't matter.
        Assert.Equal(address, started.ArgumentList[^1]);
        Assert.Equal("1", menu.Shown());
    }
}
