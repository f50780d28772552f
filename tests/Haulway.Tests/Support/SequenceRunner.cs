using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Tests.Support;

/// <summary>Starts a routine as a timed sequence, as an engine callback would, for tests that
/// drive a component's routine without the event that normally starts it.</summary>
public sealed class SequenceRunner : Component
{
    public void Run(IEnumerable<Wait> steps) => StartSequence(steps);
}
