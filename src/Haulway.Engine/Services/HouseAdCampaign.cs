/*
 * Groups the copy for the four house cards, with a ready-made set that HouseAdService uses when
 * its caller passes no campaign.
 */
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Services;

/// <summary>What the house adverts say in each format.</summary>
public sealed record HouseAdCampaign(HouseAdCopy BannerLeft, HouseAdCopy BannerRight, HouseAdCopy Rectangle, HouseAdCopy Interstitial)
{
    /// <summary>
    /// Both banners carry the same words and differ only in accent.
    /// </summary>
    public static readonly HouseAdCampaign Plain = new(
        new HouseAdCopy("Your banner here", "House advert", new ColorRgba(80, 160, 230)),
        new HouseAdCopy("Your banner here", "House advert", new ColorRgba(230, 160, 60)),
        new HouseAdCopy("Your advert here", "A medium rectangle from the house", new ColorRgba(120, 200, 120)),
        new HouseAdCopy("Your advert here", "A full-screen house advert", new ColorRgba(230, 90, 90)));
}
