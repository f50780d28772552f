using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Services;

/// <summary>Slides its UI object from one offset to another with an ease-out, in unscaled time so a
/// paused game still animates its menus. Restarting puts it back at the start; disabling it stops
/// it where it is.</summary>
public sealed class SlideTween : Component
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }
    public float Duration { get; set; } = 0.4f;

    /// <summary>Seconds played since the last restart.</summary>
    public float Elapsed { get; private set; }
    public bool IsFinished => Elapsed >= Duration;

    public void Restart()
    {
        Elapsed = 0f;
        Apply();
    }

    protected internal override void OnFrame()
    {
        if (IsFinished) return;
        Elapsed = Math.Min(Duration, Elapsed + Time.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (Object.GetComponent<UiRect>() is not { } rect) return;
        float t = Duration > 0f ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;
        float eased = 1f - MathF.Pow(1f - t, 3f);
        rect.Offset = Vector2.Lerp(From, To, eased);
    }
}
