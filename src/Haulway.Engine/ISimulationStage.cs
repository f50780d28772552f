namespace Haulway.Engine;

/// <summary>Work that runs early in every frame, after input and before start-up steps: physics
/// and the trigger and collision callbacks it delivers.</summary>
public interface ISimulationStage
{
    void Step(EngineRuntime runtime);
}
