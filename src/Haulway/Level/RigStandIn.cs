using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Holds the vehicle state the level switches until the driving package is wired in.</summary>
public sealed class RigStandIn : Component
{
    public bool IsKinematic;
    public bool ControlEnabled = true;
    public float LinearDrag;
}
