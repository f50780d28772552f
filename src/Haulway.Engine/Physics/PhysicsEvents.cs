/*
 * Queues trigger and collision events as pairs of scene objects, then calls the matching callback
 * on both objects' components. Events are added while a step is tracked or when a collider or body
 * leaves the world. Deliver sends them in queued order.
 */
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Physics;

/// <summary>Trigger and collision callbacks found during a step, delivered after it to the components
/// of both objects that are enabled and active at delivery: each side hears about the other.</summary>
internal sealed class PhysicsEvents
{
    private enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    private readonly record struct Pending(Kind Kind, SceneObject First, SceneObject Second);

    private readonly List<Pending> _queue = new();
    private readonly List<Pending> _delivering = new();

    public void TriggerEnter(SceneObject volume, SceneObject body) => _queue.Add(new(Kind.TriggerEnter, volume, body));

    public void TriggerExit(SceneObject volume, SceneObject body) => _queue.Add(new(Kind.TriggerExit, volume, body));

    public void CollisionEnter(SceneObject a, SceneObject b) => _queue.Add(new(Kind.CollisionEnter, a, b));

    public void Deliver()
    {
        if (_queue.Count == 0) return;
        // The batch moves out first, so an event queued by a callback waits for the next Deliver
        // call instead of changing the list being walked.
        _delivering.AddRange(_queue);
        _queue.Clear();
        foreach (var e in _delivering)
        {
            Tell(e.First, e.Second, e.Kind);
            if (e.First != e.Second) Tell(e.Second, e.First, e.Kind);
        }
        _delivering.Clear();
    }

    private static void Tell(SceneObject target, SceneObject other, Kind kind)
    {
        if (target.IsDestroyed || target.Components.Count == 0) return;
        // Walking a copy lets a callback add or remove components; one disabled by an earlier
        // callback is still skipped.
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.TriggerEnter: c.OnTriggerEnter(other); break;
                case Kind.TriggerExit: c.OnTriggerExit(other); break;
                default: c.OnCollisionEnter(other); break;
            }
        }
    }
}
