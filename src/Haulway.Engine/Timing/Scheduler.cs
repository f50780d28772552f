/*
 * Keeps two lists against one scaled clock: sequences that advance wait by wait, and calls to a
 * component's parameterless methods, looked up by name. Start runs a sequence to its first wait at
 * once, while Schedule only queues. RunDue is the per-frame pass; it compares frame count and
 * time, so the clock must advance before anything new falls due. Stopped sequences stay listed
 * until RunDue or DropEnded sweeps them out.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Timing;

/// <summary>Runs timed sequences and scheduled calls in scaled time, in the order they were started.</summary>
public sealed class Scheduler
{
    // Float frame times summed in doubles land a hair short of exact marks like 4.0 s.
    internal const double Epsilon = 1e-6;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Operations = new();

    private readonly Clock _clock;
    private readonly List<TimedSequence> _sequences = new();
    private readonly List<ScheduledCall> _calls = new();

    internal Scheduler(Clock clock) => _clock = clock;

    public int RunningSequences => _sequences.Count(s => s.IsRunning);
    public int PendingCalls => _calls.Count;

    internal TimedSequence Start(Component owner, IEnumerator<Wait> steps)
    {
        var sequence = new TimedSequence(owner, steps);
        _sequences.Add(sequence);
        sequence.Step(_clock);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        // Stop only marks the entry; removing it here would shift the indexes RunDue walks if a
        // step led to this call.
        foreach (var s in _sequences)
            if (s.Owner == owner) s.Stop();
    }

    internal void Schedule(Component owner, string operation, float delaySeconds)
    {
        var method = Operations.GetOrAdd((owner.GetType(), operation), key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{key.Item1.Name} has no operation '{key.Item2}' without arguments."));
        _calls.Add(new ScheduledCall(owner, method, _clock.Time + Math.Max(0f, delaySeconds), _clock.FrameCount));
    }

    /// <summary>Resumes due sequences and runs due calls. Anything started during this pass waits for the next frame.</summary>
    internal void RunDue()
    {
        // Counted up front because a step may start sequences, which append to the list and have
        // already taken their first step in Start.
        int sequenceCount = _sequences.Count;
        for (int i = 0; i < sequenceCount; i++)
        {
            var s = _sequences[i];
            if (s.Owner.Ended) s.Stop();
            else if (s.IsDue(_clock)) s.Step(_clock);
        }
        _sequences.RemoveAll(s => !s.IsRunning);

        if (_calls.Count == 0) return;
        var due = new List<ScheduledCall>();
        _calls.RemoveAll(c =>
        {
            if (c.Owner.Ended) return true;
            // A zero delay set in frame 10 runs in frame 11 at the earliest.
            if (c.CreatedFrame >= _clock.FrameCount || _clock.Time < c.DueAt - Epsilon) return false;
            due.Add(c);
            return true;
        });
        // These calls have already left the list, so a method may schedule again. The sort is
        // stable, so equal times keep scheduling order; an earlier call may have ended a later
        // one's owner, hence the second check.
        foreach (var call in due.OrderBy(c => c.DueAt))
            if (!call.Owner.Ended) call.Method.Invoke(call.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>Drops everything owned by components that have ended.</summary>
    internal void DropEnded()
    {
        foreach (var s in _sequences)
            if (s.Owner.Ended) s.Stop();
        _sequences.RemoveAll(s => !s.IsRunning);
        _calls.RemoveAll(c => c.Owner.Ended);
    }

    private sealed record ScheduledCall(Component Owner, MethodInfo Method, double DueAt, long CreatedFrame);
}
