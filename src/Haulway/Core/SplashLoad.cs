using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Core;

/// <summary>The boot scene's hand-over to the menu, which is built on a worker thread while the splash
/// shows, so that it comes up when the half second is over rather than a build later.</summary>
public sealed class SplashLoad : Component
{
    protected override void OnStart() => StartSequence(HandOver());

    private IEnumerable<Wait> HandOver()
    {
        var menu = Scenes.Prepare(GameScenes.MainMenu);
        yield return Wait.For(0.5f);
        Time.TargetFrameRate = 0;
        menu.AllowActivation = true;
    }
}
