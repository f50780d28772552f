using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Reads the player's recover key (R and the pad's select button unless the controls file
/// rebinds them) for the way back onto the road. A playback switches it off and presses the recorded key instead.</summary>
public sealed class RecoverKey : Component
{
    public RoadRecovery? Recovery;

    protected override void OnFrame()
    {
        if (VehicleLink.RecoverPressed(Runtime, Input)) Recovery?.PressKey();
    }
}
