/*
 * Drives an iterator one wait at a time: Step runs it to its next yield and records the earliest
 * frame and time to go on, which IsDue tests until Stop or the iterator's own end.
 */
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Timing;

/// <summary>A resumable routine owned by a component; see <see cref="Component"/>.StartSequence.</summary>
public sealed class TimedSequence
{
    private readonly IEnumerator<Wait> _steps;

    internal TimedSequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; private set; }
    internal long ResumeFrame { get; private set; }

    internal void Step(Clock clock)
    {
        if (!IsRunning) return;
        if (!_steps.MoveNext()) { Stop(); return; }
        var wait = _steps.Current;
        if (wait.Seconds <= 0f)
        {
            ResumeFrame = clock.FrameCount + 1;
            ResumeAt = double.NegativeInfinity;
        }
        else
        {
            ResumeFrame = clock.FrameCount + 1;
            // Counted from the current time, not the previous mark: a step resumed late at 1.52 s
            // with a 0.5 s wait is next due at 2.02 s.
            ResumeAt = clock.Time + wait.Seconds;
        }
    }

    internal bool IsDue(Clock clock) => IsRunning && clock.FrameCount >= ResumeFrame && clock.Time >= ResumeAt - Scheduler.Epsilon;

    /// <summary>Ends the sequence where it stands; its later steps never run.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        // Disposing runs any finally blocks the iterator is paused inside.
        _steps.Dispose();
    }
}
