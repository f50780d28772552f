namespace Haulway.Engine.Hosting;

/// <summary>How the window host runs: its title and size, and an optional timed exit with a screenshot.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Haulway";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Close after this many seconds of game time; null runs until the window closes.</summary>
    public double? Seconds { get; init; }
    /// <summary>Save a PNG of the last frame here before closing.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Close after this many frames (for measuring); null for no limit.</summary>
    public int? Frames { get; init; }
    /// <summary>Write one line per frame here (see <see cref="Hosting.FrameLog"/>).</summary>
    public string? FrameLog { get; init; }
    /// <summary>Handed every frame's figures, in order.</summary>
    public Action<FrameSample>? FrameObserver { get; init; }
    /// <summary>Told what the world renderer draws each frame.</summary>
    public Rendering.IDrawRecorder? Recorder { get; init; }
    /// <summary>Steps the engine for one drawn frame of the given length; null steps it once by that length.
    /// A recording played back steps it by its own recorded frames instead.</summary>
    public Action<float>? StepFrame { get; init; }
}
