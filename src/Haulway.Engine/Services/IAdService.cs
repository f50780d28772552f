namespace Haulway.Engine.Services;

/// <summary>The advert service the game calls at fixed moments. No call takes an argument or
/// returns anything, and the game never waits for an advert: one that is not ready simply does not show.</summary>
public interface IAdService
{
    /// <summary>A standard banner in the top-left slot.</summary>
    void ShowBannerTopLeft();

    /// <summary>A standard banner in the top-right slot.</summary>
    void ShowBannerTopRight();

    /// <summary>A medium rectangle in the bottom-left slot.</summary>
    void ShowRectangleBottomLeft();

    /// <summary>Clears the top-left slot; an empty slot stays empty.</summary>
    void HideBannerTopLeft();

    /// <summary>Clears the top-right slot.</summary>
    void HideBannerTopRight();

    /// <summary>Clears the bottom-left slot, whatever it holds.</summary>
    void HideBottomLeft();

    /// <summary>A full-screen advert if one is ready; otherwise nothing now, and one is prepared for a later call.</summary>
    void ShowInterstitial();
}
