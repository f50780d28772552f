namespace Haulway.Engine.Timing;

/// <summary>The one process-wide clock. Hosts advance it once per frame; it never reads a wall clock,
/// so a headless run of the same inputs is the same run.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Multiplier of game time; 0 freezes sequences, scheduled calls and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since launch.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the window host aims for; 0 or less means the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
