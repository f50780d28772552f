using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Switches its object off a while after it was switched on, each time it is switched on.</summary>
public sealed class HideAfter : Component
{
    public float Seconds = 6f;
    private long _lastFrame = long.MinValue;
    private double _shownAt;

    protected override void OnFrame()
    {
        // A gap in the frame steps means the object was off and has just come back.
        if (_lastFrame != Time.FrameCount - 1) _shownAt = Time.UnscaledTime;
        _lastFrame = Time.FrameCount;
        if (Time.UnscaledTime - _shownAt >= Seconds) Object.SetActive(false);
    }
}
