using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>A collider as it stands in the world: the body carrying it and the shapes built for it.</summary>
internal sealed class ColliderEntry
{
    public ColliderEntry(long id, Collider collider, PhysicsBody body)
    {
        Id = id;
        Collider = collider;
        Body = body;
    }

    public long Id { get; }
    public Collider Collider { get; }
    public PhysicsBody Body { get; }
    public List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The collider's figures and placement the shapes were built from.</summary>
    public int BuiltVersion { get; set; } = -1;
    public Matrix4x4 BuiltPose { get; set; }
    public bool IsTrigger { get; set; }
    public bool IsSightOnly { get; set; }

    /// <summary>Touches other solids: neither a trigger volume nor a shape that stops only sight.</summary>
    public bool IsSolid => !IsTrigger && !IsSightOnly;
}
