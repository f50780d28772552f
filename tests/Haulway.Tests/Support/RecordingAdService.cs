using Haulway.Engine.Services;

namespace Haulway.Tests.Support;

/// <summary>An advert service that only writes down which operations were called, in order.</summary>
public sealed class RecordingAdService : IAdService
{
    public List<string> Calls { get; } = new();

    public void showBannerTopLeft() => Calls.Add(nameof(showBannerTopLeft));
    public void showBannerTopRight() => Calls.Add(nameof(showBannerTopRight));
    public void showRectangleBottomLeft() => Calls.Add(nameof(showRectangleBottomLeft));
    public void hideBannerTopLeft() => Calls.Add(nameof(hideBannerTopLeft));
    public void hideBannerTopRight() => Calls.Add(nameof(hideBannerTopRight));
    public void hideBottomLeft() => Calls.Add(nameof(hideBottomLeft));
    public void showInterstitial() => Calls.Add(nameof(showInterstitial));

    /// <summary>The calls so far, and forgets them.</summary>
    public string[] Take()
    {
        var calls = Calls.ToArray();
        Calls.Clear();
        return calls;
    }
}
