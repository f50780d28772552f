using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>On an unloading scene: each time the scene comes up, it has the truck show the unloading
/// skip button, as the scene's own cue.</summary>
public sealed class UnloadingSkipCue : Component
{
    private long _lastFrame = long.MinValue;

    protected override void OnFrame()
    {
        // A gap in the frame steps means the scene was off and has just come back: the truck being driven shows the skip.
        if (_lastFrame != Time.FrameCount - 1) Scenes.FindComponent<PlayerTruck>()?.ShowUnloadingSkip();
        _lastFrame = Time.FrameCount;
    }
}
