/*
 * Drives a HouseAdService against a TestEngine, with drawing on or off, and checks the slots it
 * reports, the moments a full-screen advert may show, and the cards it draws. Time comes from the
 * engine's host, so tests move the clock with RunFor instead of waiting. Each test makes its own
 * service, and what ShowInterstitial does depends on the calls before it and the time run between
 * them.
 */
using Haulway.Engine.Services;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests;

public sealed class HouseAdServiceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither clock nor scenes carry
    /// over. Scene "Two" gives the scene-load test somewhere to go.
    /// </summary>
    private readonly TestEngine _engine = new(("One", _ => { }), ("Two", _ => { }));

    private HouseAdService Service(bool draw) => new(_engine.Runtime, draw);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSlots_HoldWhatWasLastAskedFor_AndHidingAnEmptySlotDoesNothing(bool draw)
    {
        var ads = Service(draw);
        ads.HideBannerTopLeft();
        ads.ShowBannerTopLeft();
        ads.ShowBannerTopRight();
        ads.ShowRectangleBottomLeft();
        Assert.Equal((AdSlotContent.Banner, AdSlotContent.Banner, AdSlotContent.Rectangle), (ads.TopLeft, ads.TopRight, ads.BottomLeft));
        ads.HideBannerTopRight();
        ads.HideBottomLeft();
        // The second hide meets a slot that is already empty and must leave it so.
        ads.HideBottomLeft();
        Assert.Equal((AdSlotContent.Banner, AdSlotContent.Empty, AdSlotContent.Empty), (ads.TopLeft, ads.TopRight, ads.BottomLeft));
    }

    [Fact]
    public void AFullScreenAdvert_IsPreparedByTheFirstCall_ShownByALaterOne_AndNotAgainRightAfterClosing()
    {
        var ads = Service(draw: false);
        ads.ShowInterstitial();
        Assert.False(ads.InterstitialShowing);
        _engine.Host.RunFor(HouseAdService.PrepareSeconds - 0.1);
        ads.ShowInterstitial();
        Assert.False(ads.InterstitialShowing);
        // The call 0.1 s short of PrepareSeconds was refused; 0.2 s more puts the clock about 0.1
        // s past it.
        _engine.Host.RunFor(0.2);
        ads.ShowInterstitial();
        Assert.True(ads.InterstitialShowing);
        ads.CloseInterstitial();

        ads.ShowInterstitial();
        // The preparation time passes again here, so the refusal that follows comes from the gap
        // after the last advert, not from an unprepared one.
        _engine.Host.RunFor(HouseAdService.PrepareSeconds + 1);
        ads.ShowInterstitial();
        Assert.False(ads.InterstitialShowing);
        _engine.Host.RunFor(HouseAdService.MinimumGap);
        ads.ShowInterstitial();
        Assert.True(ads.InterstitialShowing);
        // Six calls were made and two showed an advert; refused calls must not count.
        Assert.Equal(2, ads.InterstitialsShown);
    }

    [Fact]
    public void TheDrawnCards_AreMarked_SurviveSceneLoads_AndTheCloseButtonClosesTheFullScreenOne()
    {
        var ads = Service(draw: true);
        ads.ShowBannerTopLeft();
        ads.ShowRectangleBottomLeft();
        _engine.Runtime.Scenes.Load("Two");
        _engine.Step();
        // Searched among the persistent roots, because a canvas owned by the first scene would be
        // gone after the load.
        var canvas = Assert.Single(_engine.Runtime.Scenes.Persistent.Roots, r => r.Name == "HouseAdverts");
        Assert.Equal(HouseAdCards.SortOrder, canvas.GetComponent<Canvas>()!.SortOrder);
        Assert.True(canvas.FindChild("BannerTopLeft")!.ActiveSelf);
        Assert.False(canvas.FindChild("BannerTopRight")!.ActiveSelf);
        Assert.True(canvas.FindChild("RectangleBottomLeft")!.ActiveSelf);
        Assert.All(new[] { "BannerTopLeft", "BannerTopRight", "RectangleBottomLeft", "Interstitial" },
            card => Assert.Equal("AD", canvas.FindChild(card)!.FindInTree("AdMark")!.GetComponent<UiLabel>()!.Text));

        ads.ShowInterstitial();
        _engine.Host.RunFor(HouseAdService.PrepareSeconds);
        ads.ShowInterstitial();
        var close = canvas.FindInTree("CloseAdvert")!.GetComponent<UiButton>()!;
        Assert.True(close.IsCancel);
        _engine.Step();
        close.Click();
        Assert.False(ads.InterstitialShowing);
        Assert.False(canvas.FindChild("Interstitial")!.ActiveSelf);
    }

    [Fact]
    public void Headless_DrawsNothing()
    {
        var ads = Service(draw: false);
        ads.ShowBannerTopLeft();
        _engine.Step();
        Assert.Empty(_engine.Runtime.Scenes.Persistent.Roots);
    }
}
