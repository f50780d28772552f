using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Core;

/// <summary>The boot scene's hand-over to the menu.</summary>
public sealed class SplashLoad : Component
{
    protected override void OnStart() => StartSequence(HandOver());

    private IEnumerable<Wait> HandOver()
    {
        yield return Wait.For(0.5f);
        Time.TargetFrameRate = 0;
        Scenes.Load(GameScenes.MainMenu);
    }
}
