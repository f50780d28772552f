namespace Haulway.Engine.Services;

/// <summary>The game's own advert service: no network, no tracking. It keeps the three slots and the
/// full-screen card the game asks for and, when drawing, shows them as clearly marked house cards on
/// a canvas kept across loads. Headless it keeps the same state without drawing.
/// A full-screen card is ready once it has been prepared (asked for, then <see cref="PrepareSeconds"/>
/// later) and at least <see cref="MinimumGap"/> seconds after the last one closed, so players are not
/// shown one at every turn.</summary>
public sealed class HouseAdService : IAdService
{
    public const float PrepareSeconds = 3f;
    public const float MinimumGap = 60f;

    private readonly EngineRuntime _runtime;
    private readonly HouseAdCampaign _campaign;
    private readonly bool _draw;
    private HouseAdCards? _cards;
    private double? _preparingSince;
    private double _lastClosed = double.NegativeInfinity;

    public HouseAdService(EngineRuntime runtime, bool draw, HouseAdCampaign? campaign = null)
    {
        _runtime = runtime;
        _draw = draw;
        _campaign = campaign ?? HouseAdCampaign.Plain;
    }

    public AdSlotContent TopLeft { get; private set; }
    public AdSlotContent TopRight { get; private set; }
    public AdSlotContent BottomLeft { get; private set; }
    public bool InterstitialShowing { get; private set; }
    public int InterstitialsShown { get; private set; }

    private double Now => _runtime.Clock.UnscaledTime;

    public bool InterstitialReady =>
        _preparingSince is { } since && Now - since >= PrepareSeconds - 1e-6 && Now - _lastClosed >= MinimumGap - 1e-6;

    public void ShowBannerTopLeft() => Set(() => TopLeft = AdSlotContent.Banner);
    public void ShowBannerTopRight() => Set(() => TopRight = AdSlotContent.Banner);
    public void ShowRectangleBottomLeft() => Set(() => BottomLeft = AdSlotContent.Rectangle);
    public void HideBannerTopLeft() => Set(() => TopLeft = AdSlotContent.Empty);
    public void HideBannerTopRight() => Set(() => TopRight = AdSlotContent.Empty);
    public void HideBottomLeft() => Set(() => BottomLeft = AdSlotContent.Empty);

    public void ShowInterstitial()
    {
        if (InterstitialShowing) return;
        if (InterstitialReady)
        {
            _preparingSince = null;
            InterstitialsShown++;
            Set(() => InterstitialShowing = true);
            return;
        }
        _preparingSince ??= Now;
    }

    /// <summary>The full-screen card's close button.</summary>
    public void CloseInterstitial()
    {
        if (!InterstitialShowing) return;
        _lastClosed = Now;
        Set(() => InterstitialShowing = false);
    }

    private void Set(Action change)
    {
        change();
        if (!_draw) return;
        _cards ??= HouseAdCards.Build(_runtime.Scenes.Persistent, _campaign, CloseInterstitial);
        _cards.Show(TopLeft, TopRight, BottomLeft, InterstitialShowing);
    }
}
