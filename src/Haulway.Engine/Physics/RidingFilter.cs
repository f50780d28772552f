using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>Jitter2's pair filter: trigger and sight-only shapes make no contacts, and a body does not collide with
/// bodies riding in its own hierarchy (cargo on the truck that carries it). May run on worker threads:
/// it only reads.</summary>
internal sealed class RidingFilter : IBroadPhaseFilter
{
    private readonly BodySync _bodies;

    public RidingFilter(BodySync bodies) => _bodies = bodies;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var ea = _bodies.EntryOf(a);
        var eb = _bodies.EntryOf(b);
        if (ea is null || eb is null) return true;
        if (!ea.IsSolid || !eb.IsSolid) return false;
        return !ea.Body.RidesWith(eb.Body);
    }
}
