using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.SaveChurn;

/// <summary>Starts a routine of the game as the engine would start it from a trigger.</summary>
internal sealed class ChurnRunner : Component
{
    public void Run(IEnumerable<Wait> steps) => StartSequence(steps);
}
