/*
 * Checks which advert calls the menu makes and when, how long the advert button's overlay stays,
 * and which process a link starts. MenuFixture runs the menu against recorders: Ads lists the
 * advert calls, and Take hands them over and empties the list, so each check sees only what came
 * since the last one. StartedProcesses keeps the start details of what a link would launch. Delays
 * are tested from both sides, just before and just after they end.
 */
using Haulway.Core;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>The menu's advert calls at each moment, the advert button's overlay, and the outbound links.</summary>
public sealed class AdvertAndLinkTests
{
    /// <summary>
    /// One round of the banner sequence, in the order the calls must come.
    /// </summary>
    private static readonly string[] Banners = { "HideBannerTopLeft", "HideBannerTopRight", "ShowBannerTopRight", "ShowBannerTopLeft" };

    [Fact]
    public void TheBanners_GoUpTwoSecondsAfterTheMenu_AndAgainTwoSecondsAfterStartGame()
    {
        var menu = new MenuFixture(firstStart: true);
        var ads = menu.Game.Ads;
        menu.Game.RunFor(1.0);
        // Pressed 1 s in, this starts a second wait and leaves the first alone: banners come at 2
        // s and again at 3 s.
        menu.Menu.StartGame();
        // Stops one frame short of 1.95 s; the frame held back is added to the next run, which
        // ends at 2 s.
        menu.Game.RunFor(0.95 - menu.Game.Host.FrameTime);
        Assert.Empty(ads.Calls);
        menu.Game.RunFor(0.05 + menu.Game.Host.FrameTime);
        Assert.Equal(Banners, ads.Take());
        menu.Game.RunFor(0.95);
        Assert.Empty(ads.Calls);
        menu.Game.RunFor(0.1);
        Assert.Equal(Banners, ads.Take());
    }

    [Fact]
    public void TheBannerSequence_WaitsInScaledTime()
    {
        var menu = new MenuFixture();
        // With the clock stopped, 5 s of frames add nothing to the wait, so the full 2 s are still
        // to come once time runs again.
        menu.Game.Runtime.Clock.TimeScale = 0f;
        menu.Game.RunFor(5);
        Assert.Empty(menu.Game.Ads.Calls);
        menu.Game.Runtime.Clock.TimeScale = 1f;
        menu.Game.RunFor(2.05);
        Assert.Equal(Banners, menu.Game.Ads.Take());
    }

    [Fact]
    public void EveryMenuMoment_MakesItsCalls_InOrder()
    {
        var menu = new MenuFixture();
        var game = menu.Game;
        // The opening banners are let through first, so they head the list and don't mix with the
        // calls the clicks make.
        game.RunFor(2.1);
        var calls = new List<string>(game.Ads.Take());
        foreach (var path in new[] { "Home/PlayButton", "Showroom/Back", "Home/ExitButton", "ExitConfirm/No", "Home/SettingsButton", "Settings/Done" })
            game.Click(path);
        calls.AddRange(game.Ads.Take());
        // The calls are compared as one flat list, so a call that is extra, missing or out of turn
        // fails the test.
        Assert.Equal(Banners.Concat(new[]
        {
            "ShowInterstitial",
            "HideBottomLeft", "ShowRectangleBottomLeft",
            "HideBottomLeft",
            "HideBottomLeft", "ShowRectangleBottomLeft",
            "HideBottomLeft",
        }), calls);
    }

    [Fact]
    public void TheAdvertButton_ShowsItsOverlayForTwoSeconds_FromTheFirstPress()
    {
        var menu = new MenuFixture();
        var overlay = menu.Menu.AdvertCover!;
        Assert.Same(menu.Panel(7), overlay);
        menu.Game.Click("Home/Advert");
        Assert.True(overlay.ActiveSelf);
        menu.Game.RunFor(1.0);
        // A second press at 1 s must not restart the time: the overlay is still up at 1.9 s and
        // gone by 2.05 s, not at 3 s.
        menu.Menu.Reward();
        menu.Game.RunFor(0.9);
        Assert.True(overlay.ActiveSelf);
        menu.Game.RunFor(0.15);
        Assert.False(overlay.ActiveSelf);
        Assert.DoesNotContain("ShowInterstitial", menu.Game.Ads.Calls);
    }

    [Theory]
    [InlineData("DuneRally", "https://store.example/app/dune-rally")]
    [InlineData("HarbourCrane", "https://store.example/app/harbour-crane")]
    [InlineData("Zorvex", "https://store.example/app/zorvex")]
    [InlineData("Vantrel", "https://store.example/app/vantrel")]
    [InlineData("Privacy", "https://haulway.example/privacy")]
    public void AStoreTile_OpensItsAddress_AsOneArgumentWithoutAShell(string tile, string address)
    {
        var menu = new MenuFixture();
        menu.Game.Click("Home/" + tile);
        var started = Assert.Single(menu.Game.StartedProcesses);
        Assert.False(started.UseShellExecute);
        // The address must be the whole last argument. It is passed as one list entry, so no
        // command line has to be quoted or split.
        Assert.Equal(address, started.ArgumentList[^1]);
        Assert.DoesNotContain(started.FileName, new[] { "sh", "/bin/sh", "bash", "cmd", "cmd.exe" });
    }

    [Fact]
    public void ABadAddress_IsRefusedWithALogLine_AndNothingStarts()
    {
        var menu = new MenuFixture();
        // Only this link is replaced, after the menu has been built; the log line naming it shows
        // that the menu used the new value.
        menu.Game.Runtime.SetService(GameLinks.Defaults with { RateUs = "javascript:alert(1)" });
        menu.Menu.MenuSelection("rateus");
        Assert.Empty(menu.Game.StartedProcesses);
        Assert.True(menu.Game.Log.Contains("Refused to open 'javascript:alert(1)'"));
    }
}
