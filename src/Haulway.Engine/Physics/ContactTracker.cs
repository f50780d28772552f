using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>Which pairs of solid bodies touch, for collision entry. Pairs with a dynamic body come
/// from Jitter2's contacts; Jitter2 skips pairs with no dynamic body, so a kinematic body's shapes ask
/// the tree and the narrow phase for the static and kinematic solids they overlap.</summary>
internal sealed class ContactTracker
{
    private Dictionary<(long, long), (PhysicsBody, PhysicsBody)> _touching = new();
    private Dictionary<(long, long), (PhysicsBody, PhysicsBody)> _found = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(long, long)> _fresh = new();

    public void Update(BodySync bodies, DynamicTree tree, PhysicsEvents events)
    {
        _found.Clear();
        var moving = bodies.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            if (body.IsDynamic) FromContacts(body);
            else if (body.IsKinematic) FromOverlaps(body, bodies, tree);
        }

        _fresh.Clear();
        foreach (var key in _found.Keys)
            if (!_touching.ContainsKey(key)) _fresh.Add(key);
        _fresh.Sort();
        foreach (var key in _fresh)
        {
            var (a, b) = _found[key];
            events.CollisionEnter(a.Owner, b.Owner);
        }
        (_touching, _found) = (_found, _touching);
    }

    /// <summary>Drops a body's pairs without a report: touching ends silently.</summary>
    public void Forget(PhysicsBody body)
    {
        _fresh.Clear();
        foreach (var key in _touching.Keys)
            if (key.Item1 == body.Id || key.Item2 == body.Id) _fresh.Add(key);
        foreach (var key in _fresh) _touching.Remove(key);
    }

    private void FromContacts(PhysicsBody body)
    {
        foreach (var arbiter in body.Jitter.Contacts)
        {
            var otherJitter = arbiter.Body1 == body.Jitter ? arbiter.Body2 : arbiter.Body1;
            if (otherJitter.Tag is PhysicsBody other) Add(body, other);
        }
    }

    private void FromOverlaps(PhysicsBody body, BodySync bodies, DynamicTree tree)
    {
        foreach (var entry in body.Colliders)
        {
            if (!entry.IsSolid) continue;
            foreach (var shape in entry.Shapes)
            {
                ShapeQueries.Candidates(tree, shape, _candidates);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || bodies.EntryOf(other) is not { } hit) continue;
                    var partner = hit.Body;
                    if (!hit.IsSolid || partner == body || partner.IsDynamic || body.RidesWith(partner)) continue;
                    if (partner.IsKinematic && partner.Id < body.Id) continue; // the other kinematic body reports it
                    if (_found.ContainsKey(Key(body, partner))) continue;
                    if (ShapeQueries.Overlap(shape, other)) Add(body, partner);
                }
            }
        }
    }

    private void Add(PhysicsBody a, PhysicsBody b)
    {
        var key = Key(a, b);
        if (!_found.ContainsKey(key)) _found.Add(key, a.Id < b.Id ? (a, b) : (b, a));
    }

    private static (long, long) Key(PhysicsBody a, PhysicsBody b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
}
