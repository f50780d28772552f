using Haulway.Engine;

namespace Haulway.Bench;

/// <summary>Steps the game by a fixed frame time whatever a drawn frame took, so a case draws the same
/// frames every run and every build: the first drawn frame first runs <c>skip</c> steps
/// undrawn (the level driven up to the view measured), then every drawn frame runs
/// <c>perFrame</c> steps.</summary>
internal sealed class FixedSteps
{
    public const float FrameTime = 1f / 60f;

    private readonly EngineRuntime _runtime;
    private readonly int _perFrame;
    private int _skip;

    public FixedSteps(EngineRuntime runtime, int skip = 0, int perFrame = 1)
    {
        _runtime = runtime;
        _skip = skip;
        _perFrame = perFrame;
    }

    /// <summary>Steps run so far: the game frame the last drawn frame showed.</summary>
    public int Steps { get; private set; }

    /// <summary>For <c>WindowOptions.StepFrame</c>, which is handed the drawn frame's real length: not used.</summary>
    public Action<float> StepFrame => _ => Step();

    private void Step()
    {
        // Another window on the same screen (a bench run beside this one) must not pause the level.
        _runtime.Platform.HasFocus = true;
        int steps = _perFrame + _skip;
        _skip = 0;
        for (int i = 0; i < steps && !_runtime.Platform.QuitRequested; i++) _runtime.Step(FrameTime);
        Steps += steps;
    }
}
