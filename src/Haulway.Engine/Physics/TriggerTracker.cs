using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulway.Engine.Physics;

/// <summary>Which bodies are inside which trigger volumes. Jitter2 has no triggers, so after each step
/// every trigger shape asks the world's tree for the shapes near it and Jitter2's narrow phase whether
/// they overlap. A volume and a body pair up once, however many of the body's shapes are inside;
/// static geometry only counts against a volume that moves, so a static volume (most are: water, mud,
/// loading gates) looks only at the few moving bodies instead of the ground triangles under it. A pair
/// that ends because either side left the world (switched off, disabled, destroyed) reports its exit to
/// the side still there.</summary>
internal sealed class TriggerTracker
{
    private readonly record struct Pair(ColliderEntry Volume, PhysicsBody Body);

    private readonly Dictionary<(long, long), Pair> _inside = new();
    private readonly Dictionary<(long, long), Pair> _found = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(long, long)> _changes = new();

    public void Update(BodySync bodies, DynamicTree tree, PhysicsEvents events)
    {
        _found.Clear();
        var volumes = bodies.Triggers;
        for (int i = 0; i < volumes.Count; i++)
            foreach (var shape in volumes[i].Shapes) Probe(volumes[i], shape, bodies, tree);

        Report(_inside, _found, events, entering: false);
        Report(_found, _inside, events, entering: true);
        _inside.Clear();
        foreach (var (key, pair) in _found) _inside.Add(key, pair);
    }

    public void Forget(ColliderEntry entry, PhysicsEvents events) => ForgetWhere(p => p.Volume == entry, events);

    public void Forget(PhysicsBody body, PhysicsEvents events) => ForgetWhere(p => p.Body == body || p.Volume.Body == body, events);

    private void Probe(ColliderEntry volume, RigidBodyShape shape, BodySync bodies, DynamicTree tree)
    {
        if (volume.Body.IsStatic)
        {
            var box = shape.WorldBoundingBox;
            var moving = bodies.Moving;
            for (int i = 0; i < moving.Count; i++)
            {
                foreach (var entry in moving[i].Colliders)
                    foreach (var other in entry.Shapes)
                        if (!JBoundingBox.Disjoint(other.WorldBoundingBox, box)) Consider(volume, shape, entry, other);
            }
            return;
        }
        ShapeQueries.Candidates(tree, shape, _candidates);
        foreach (var proxy in _candidates)
            if (proxy is RigidBodyShape other && bodies.EntryOf(other) is { } entry) Consider(volume, shape, entry, other);
    }

    private void Consider(ColliderEntry volume, RigidBodyShape shape, ColliderEntry entry, RigidBodyShape other)
    {
        var body = entry.Body;
        if (!entry.IsSolid || body == volume.Body || (body.IsStatic && volume.Body.IsStatic) || body.RidesWith(volume.Body)) return;
        var key = (volume.Id, body.Id);
        if (_found.ContainsKey(key)) return;
        if (ShapeQueries.Overlap(shape, other)) _found.Add(key, new Pair(volume, body));
    }

    // Reports the pairs of `from` missing in `against`, in key order so runs repeat exactly.
    private void Report(Dictionary<(long, long), Pair> from, Dictionary<(long, long), Pair> against, PhysicsEvents events, bool entering)
    {
        _changes.Clear();
        foreach (var key in from.Keys)
            if (!against.ContainsKey(key)) _changes.Add(key);
        if (_changes.Count == 0) return;
        _changes.Sort();
        foreach (var key in _changes)
        {
            var pair = from[key];
            if (entering) events.TriggerEnter(pair.Volume.Collider.Object, pair.Body.Owner);
            else events.TriggerExit(pair.Volume.Collider.Object, pair.Body.Owner);
        }
    }

    private void ForgetWhere(Func<Pair, bool> ends, PhysicsEvents events)
    {
        _changes.Clear();
        foreach (var (key, pair) in _inside)
            if (ends(pair)) _changes.Add(key);
        _changes.Sort();
        foreach (var key in _changes)
        {
            var pair = _inside[key];
            _inside.Remove(key);
            events.TriggerExit(pair.Volume.Collider.Object, pair.Body.Owner);
        }
    }
}
