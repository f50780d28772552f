/*
 * Boots the menu on a first start or a later one and checks the state it sets up: the panel shown,
 * the saved start values, the platform and clock settings, the truck and the coin labels. What
 * counts as a first start is decided by the StartPanel preference, which the fixture sets to 1
 * unless told otherwise and which StartGame sets itself.
 */
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>What the menu does when it comes up, on a first start and on later ones.</summary>
public sealed class MenuStartTests
{
    /// <summary>
    /// Ties the enum's numbers to the order of the menu root's children. Panels are looked up by
    /// that index, so moving a child or renumbering a value breaks one of these rows.
    /// </summary>
    [Theory]
    [InlineData(MenuPanel.Loading, "Loading")]
    [InlineData(MenuPanel.Home, "Home")]
    [InlineData(MenuPanel.LevelList, "LevelList")]
    [InlineData(MenuPanel.Exit, "ExitConfirm")]
    [InlineData(MenuPanel.Settings, "Settings")]
    [InlineData(MenuPanel.Showroom, "Showroom")]
    [InlineData(MenuPanel.ControlStyle, "ControlStyle")]
    [InlineData(MenuPanel.AdvertOverlay, "AdvertLoading")]
    [InlineData(MenuPanel.FirstStart, "FirstStart")]
    [InlineData(MenuPanel.PickDrop, "PickDrop")]
    public void EachNamedPanel_IsTheRootsChildAtItsIndex(MenuPanel panel, string name)
    {
        var menu = new MenuFixture();
        Assert.Equal(name, menu.Panel((int)panel).Name);
    }

    [Fact]
    public void FirstStart_ShowsTheWelcome_UntilStartGame_ThenHomeFromThenOn()
    {
        var menu = new MenuFixture(firstStart: true);
        Assert.Equal("8", menu.Shown());

        menu.Menu.StartGame();
        Assert.Equal("1", menu.Shown());
        Assert.Equal(1, menu.Game.Prefs.Get(PrefKeys.StartPanel));
        Assert.Equal(500, menu.Game.Prefs.Get(PrefKeys.Coins));
        Assert.Equal(0, menu.Game.Prefs.Get(PrefKeys.Coin));

        // Loads the menu again with the same preferences, so the StartPanel value just saved must
        // lead to home and not to the welcome.
        menu.Game.Runtime.Scenes.Load(GameScenes.MainMenu);
        menu.Game.Step();
        Assert.Equal("1", menu.Shown());
    }

    [Fact]
    public void Creation_SetsTheFrameRateSleepPointerAndTimeScale_AndResetsTheTruckOnShow()
    {
        // Uses the harness directly because the fixture boots at once, and the values below must
        // be wrong beforehand to show that the menu corrects them.
        var game = new Support.GameHarness();
        game.Run.Truck = 4;
        game.Runtime.Clock.TimeScale = 0.1f;
        game.Runtime.Platform.CursorVisible = false;
        game.Runtime.Platform.CursorLocked = true;
        game.Boot(GameScenes.MainMenu);

        Assert.Equal(1, game.Run.Truck);
        Assert.Equal(1, game.Prefs.Get(PrefKeys.CarNumber));
        Assert.Same(game.Scene.FirstOf<MainMenu>(), game.Get<MainMenu>("MenuCanvas"));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(0, game.Runtime.Clock.TargetFrameRate);
        Assert.Equal(PlatformSettings.NeverSleep, game.Runtime.Platform.SleepTimeout);
        Assert.True(game.Runtime.Platform.CursorVisible);
        Assert.False(game.Runtime.Platform.CursorLocked);
        Assert.True(game.Find("ENV").ActiveSelf);
        // SingleOrDefault throws on a second match, so this demands exactly one such root.
        Assert.NotNull(game.Scene.Roots.SingleOrDefault(r => r.Name == "Trucks(Clone)"));
    }

    /// <summary>
    /// Coin and Coins are two separate keys, and the label follows Coin: the last row saves 1000
    /// and 500 and expects "1000$".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0$")]
    [InlineData(2500, 0, "2500$")]
    [InlineData(1000, 500, "1000$")]
    public void TheCoinTotal_ShowsTheSpendableBalance(int coin, int firstStartFigure, string shown)
    {
        var menu = new MenuFixture(saved: p => { p.Set(PrefKeys.Coin, coin); p.Set(PrefKeys.Coins, firstStartFigure); });
        Assert.Equal(shown, menu.Menu.TotalCoins!.Text);
        // A balance changed while the menu is up must reach both the home and the showroom label
        // within one frame.
        menu.Game.Prefs.Set(PrefKeys.Coin, coin + 1000);
        menu.Game.Step();
        Assert.Equal(coin + 1000 + "$", menu.Menu.TotalCoins.Text);
        Assert.Equal(coin + 1000 + "$", menu.Menu.ShowroomCoins!.Text);
    }
}
