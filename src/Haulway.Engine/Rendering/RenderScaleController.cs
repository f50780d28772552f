namespace Haulway.Engine.Rendering;

/// <summary>Auto render scale: moves the share of pixels the world is drawn with so frames keep to a target
/// time. Frames are judged by the median of a window of them (thirty frames, and 0.4 s at least), so a
/// load's long frame or a collection's pause moves nothing. A tenth over the target it steps down at once, as far
/// as drawing cost following the pixel count says is needed (at most three steps a window); it steps up
/// one step only when even the larger picture would keep clear of the target, for two windows running.
/// Between the two it holds, so frames that wander around the target never make the picture pump.</summary>
public sealed class RenderScaleController
{
    public const float Lowest = RenderScale.LowestPercent / 100f;
    public const float Highest = 1f;
    public const float Step = 0.05f;

    private const double WindowMs = 400;
    private const int WindowFrames = 30;
    private const int MostStepsDown = 3;
    /// <summary>A window's median this far over the target steps down.</summary>
    private const double SlowAt = 1.1;
    /// <summary>A step down aims here, and a step up must be expected to stay under it.</summary>
    private const double Aim = 0.9;
    private const int WindowsBeforeUp = 2;

    private readonly List<double> _window = new();
    private double _windowMs;
    private int _windowsWithRoom;

    /// <param name="targetMs">The frame time to hold, in milliseconds.</param>
    /// <param name="scale">The share to start from (clamped to the bounds).</param>
    public RenderScaleController(double targetMs, float scale = Highest)
    {
        TargetMs = targetMs;
        Reset(scale);
    }

    /// <summary>The frame time to hold, in milliseconds.</summary>
    public double TargetMs { get; set; }

    /// <summary>The share of each side to draw the world with now, <see cref="Lowest"/> to <see cref="Highest"/>.</summary>
    public float Scale { get; private set; }

    /// <summary>Starts again from <paramref name="scale"/>, forgetting the frames measured so far.</summary>
    public void Reset(float scale)
    {
        Scale = OnGrid(Math.Clamp(scale, Lowest, Highest));
        _window.Clear();
        _windowMs = 0;
        _windowsWithRoom = 0;
    }

    /// <summary>Counts one frame's work (step and drawing, without any wait for the frame cap), in milliseconds.</summary>
    public void Add(double frameMs)
    {
        if (!double.IsFinite(frameMs) || frameMs < 0) return;
        _window.Add(frameMs);
        _windowMs += frameMs;
        if (_windowMs < WindowMs || _window.Count < WindowFrames) return;
        _window.Sort();
        double median = _window[_window.Count / 2];
        _window.Clear();
        _windowMs = 0;
        Judge(median);
    }

    private void Judge(double median)
    {
        if (median > TargetMs * SlowAt)
        {
            _windowsWithRoom = 0;
            // Drawing costs about the pixels drawn, the square of the scale; the rest of the frame does not
            // shrink with it, so this aims short rather than past the target and the next window goes on.
            float wanted = Scale * (float)Math.Sqrt(TargetMs * Aim / median);
            float lowest = Math.Max(Lowest, Scale - MostStepsDown * Step);
            Scale = Math.Clamp(MathF.Floor(wanted / Step + 0.001f) * Step, lowest, Math.Max(lowest, Scale - Step));
            Scale = OnGrid(Scale);
            return;
        }
        float up = OnGrid(Math.Min(Highest, Scale + Step));
        double expected = median * (up / Scale) * (up / Scale);
        _windowsWithRoom = up > Scale && expected < TargetMs * Aim ? _windowsWithRoom + 1 : 0;
        if (_windowsWithRoom < WindowsBeforeUp) return;
        Scale = up;
        _windowsWithRoom = 0;
    }

    private static float OnGrid(float scale) => MathF.Round(scale / Step) * Step;
}
