using Haulway.Engine;
using Haulway.Engine.Services;

namespace Haulway.Replays;

/// <summary>Stands in for the advert service while a replay plays: the three slots are cleared as it takes
/// over and no call reaches the service until <see cref="Release"/>, so no card and no full-screen advert
/// shows over a replay (a step back plays the level's start and its panels again, with their advert calls).
/// It notes which slots the level underneath asks for meanwhile, and puts those back on release: what the
/// screen the replay leaves behind expects beside it.</summary>
public sealed class HeldAdverts : IAdService
{
    private readonly EngineRuntime _runtime;
    private readonly IAdService _service;
    private bool _topLeft, _topRight, _bottomLeft;

    private HeldAdverts(EngineRuntime runtime, IAdService service)
    {
        _runtime = runtime;
        _service = service;
    }

    /// <summary>Takes the place of the runtime's advert service and clears its slots; null when there is none.</summary>
    public static HeldAdverts? Hold(EngineRuntime runtime)
    {
        if (runtime.Service<IAdService>() is not { } service) return null;
        var held = new HeldAdverts(runtime, service);
        service.HideBannerTopLeft();
        service.HideBannerTopRight();
        service.HideBottomLeft();
        runtime.SetService<IAdService>(held);
        return held;
    }

    /// <summary>Gives the service back, with the cards the level asked for while it was held.</summary>
    public void Release()
    {
        if (_runtime.Service<IAdService>() != this) return;
        _runtime.SetService(_service);
        if (_topLeft) _service.ShowBannerTopLeft();
        if (_topRight) _service.ShowBannerTopRight();
        if (_bottomLeft) _service.ShowRectangleBottomLeft();
    }

    public void ShowBannerTopLeft() => _topLeft = true;
    public void ShowBannerTopRight() => _topRight = true;
    public void ShowRectangleBottomLeft() => _bottomLeft = true;
    public void HideBannerTopLeft() => _topLeft = false;
    public void HideBannerTopRight() => _topRight = false;
    public void HideBottomLeft() => _bottomLeft = false;

    // A full-screen advert would cover the replay; the level asks again next time it is played.
    public void ShowInterstitial() { }
}
