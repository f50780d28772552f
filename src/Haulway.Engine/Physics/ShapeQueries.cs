using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>Jitter2's narrow phase and tree queries as the trackers use them.</summary>
internal static class ShapeQueries
{
    /// <summary>Whether two shapes, where their bodies stand now, share any volume.</summary>
    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    /// <summary>Every shape of the world whose bounds meet <paramref name="shape"/>'s, itself included:
    /// callers skip their own body's shapes anyway, and taking one out of a long list costs a copy of it.</summary>
    public static void Candidates(DynamicTree tree, RigidBodyShape shape, List<IDynamicTreeProxy> into)
    {
        into.Clear();
        var box = shape.WorldBoundingBox;
        tree.Query(into, box);
    }
}
