namespace Haulway.Engine.Hosting;

/// <summary>Runs the engine with no window, renderer or sound, adding a fixed frame time per frame,
/// so runs are flat out and exact.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineRuntime runtime, float frameTime = 1f / 60f)
    {
        Runtime = runtime;
        FrameTime = frameTime;
    }

    public EngineRuntime Runtime { get; }
    public float FrameTime { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(frames);
    }

    /// <summary>Steps until the condition holds or the time runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameTime);
            if (Runtime.Platform.QuitRequested) return condition();
        }
        return condition();
    }
}
