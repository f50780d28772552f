using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Holds the body flags of a loose course or cargo object until the physics bodies are wired in.</summary>
public sealed class BodyStandIn : Component
{
    public bool IsKinematic;
    public bool UseGravity = true;
}
