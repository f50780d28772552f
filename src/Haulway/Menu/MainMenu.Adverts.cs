using Haulway.Core;
using Haulway.Engine.Timing;

namespace Haulway.Menu;

/// <summary>The menu's banners, its advert button and its links to store and web pages.</summary>
public sealed partial class MainMenu
{
    private const float BannerDelay = 2f;
    private const float RewardSeconds = 2f;

    /// <summary>Two seconds after the menu comes up, both banners are put up afresh.</summary>
    public IEnumerable<Wait> LoadAdverts()
    {
        yield return Wait.For(BannerDelay);
        Ads?.HideBannerTopLeft();
        Ads?.HideBannerTopRight();
        Ads?.ShowBannerTopRight();
        Ads?.ShowBannerTopLeft();
    }

    /// <summary>The advert button: shows the advert overlay for two seconds. It pays nothing.</summary>
    public void Reward() => StartSequence(Rewarded());

    public IEnumerable<Wait> Rewarded()
    {
        AdvertCover?.SetActive(true);
        yield return Wait.For(RewardSeconds);
        AdvertCover?.SetActive(false);
    }

    public void AddGame() => OpenLink(Links.AddGame);
    public void AddGame2() => OpenLink(Links.AddGame2);
    public void ZorvexAd() => OpenLink(Links.ZorvexAd);
    public void VantrelAd() => OpenLink(Links.VantrelAd);

    private GameLinks Links => Runtime.Service<GameLinks>() ?? GameLinks.Defaults;

    private void OpenLink(string address) => Platform.OpenUrl(address);
}
