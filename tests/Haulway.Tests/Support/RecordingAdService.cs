using Haulway.Engine.Services;

namespace Haulway.Tests.Support;

/// <summary>An advert service that only writes down which operations were called, in order.</summary>
public sealed class RecordingAdService : IAdService
{
    public List<string> Calls { get; } = new();

    public void ShowBannerTopLeft() => Calls.Add(nameof(ShowBannerTopLeft));
    public void ShowBannerTopRight() => Calls.Add(nameof(ShowBannerTopRight));
    public void ShowRectangleBottomLeft() => Calls.Add(nameof(ShowRectangleBottomLeft));
    public void HideBannerTopLeft() => Calls.Add(nameof(HideBannerTopLeft));
    public void HideBannerTopRight() => Calls.Add(nameof(HideBannerTopRight));
    public void HideBottomLeft() => Calls.Add(nameof(HideBottomLeft));
    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    /// <summary>The calls so far, and forgets them.</summary>
    public string[] Take()
    {
        var calls = Calls.ToArray();
        Calls.Clear();
        return calls;
    }
}
