using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulway.Engine.Physics;

/// <summary>The world's ball sweeps (wheels, cameras). Mesh triangles, most of what a sweep meets, are
/// solved in closed form (<see cref="SweptSphere"/>); Jitter2's exact sweep takes the other shapes.</summary>
public sealed partial class PhysicsWorld
{
    private readonly TriangleSweep _triangles = new();
    private readonly List<IDynamicTreeProxy> _nearby = new();

    /// <summary>Sweeps a ball of <paramref name="radius"/> along a direction and reports the first solid it
    /// touches; <see cref="RaycastHit.Distance"/> is how far the centre travelled (0 when it starts inside).</summary>
    public bool SphereCast(float radius, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        (_castIgnore, _castTriggers, _castSight) = (ignore, false, false);
        return Sweep(radius, origin, direction, maxDistance, out hit);
    }

    /// <summary>Sweeps a ball of one size from each of <paramref name="origins"/> along one direction, each as
    /// <see cref="SphereCast"/> would, into <paramref name="found"/> and <paramref name="hits"/> (a vehicle's
    /// wheels, all at one instant): short sweeps gather the shapes near them all in one walk of the tree.</summary>
    public void SphereCasts(float radius, ReadOnlySpan<Vector3> origins, Vector3 direction, float maxDistance, Span<bool> found, Span<RaycastHit> hits, RigidBody? ignore = null)
    {
        if (found.Length < origins.Length || hits.Length < origins.Length)
            throw new ArgumentException($"{origins.Length} sweeps need as many found flags and hits.", nameof(hits));
        if (origins.IsEmpty) return;
        if (direction.LengthSquared() < 1e-12f || radius <= 0 || maxDistance <= 0 || !IsShort(radius, maxDistance))
        {
            for (int i = 0; i < origins.Length; i++) found[i] = SphereCast(radius, origins[i], direction, maxDistance, out hits[i], ignore);
            return;
        }
        var dir = Vector3.Normalize(direction);
        var all = SweptBox(radius, origins[0], dir, maxDistance);
        for (int i = 1; i < origins.Length; i++)
        {
            var box = SweptBox(radius, origins[i], dir, maxDistance);
            all = new JBoundingBox(JVector.Min(all.Min, box.Min), JVector.Max(all.Max, box.Max));
        }
        Gather(all);
        (_castIgnore, _castTriggers, _castSight) = (ignore, false, false);
        for (int i = 0; i < origins.Length; i++)
            found[i] = SweepGathered(radius, origins[i], dir, maxDistance, SweptBox(radius, origins[i], dir, maxDistance), out hits[i]);
        _castIgnore = null;
    }

    /// <summary>Sweeps a ball as a camera's line of sight: it meets the static world only (ground, trees,
    /// walls, and the shapes that stop nothing but sight), passing every body, moving or held.</summary>
    public bool SightCast(float radius, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        (_castIgnore, _castTriggers, _castSight) = (null, false, true);
        return Sweep(radius, origin, direction, maxDistance, out hit);
    }

    private bool Sweep(float radius, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        if (direction.LengthSquared() >= 1e-12f && maxDistance > 0 && radius > 0)
        {
            var dir = Vector3.Normalize(direction);
            if (IsShort(radius, maxDistance))
            {
                var box = SweptBox(radius, origin, dir, maxDistance);
                Gather(box);
                found = SweepGathered(radius, origin, dir, maxDistance, box, out hit);
            }
            else found = SweepTree(radius, origin, dir, maxDistance, out hit);
        }
        (_castIgnore, _castSight) = (null, false);
        return found;
    }

    // A sweep no longer than this many radii (a wheel's travel) takes the shapes in its box in one walk
    // of the tree, which costs less than Jitter2's walk testing the swept ball against every box on the way.
    private static bool IsShort(float radius, float maxDistance) => maxDistance <= 3f * radius;

    private static JBoundingBox SweptBox(float radius, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var end = origin + dir * maxDistance;
        var reach = new Vector3(radius);
        return new JBoundingBox((Vector3.Min(origin, end) - reach).ToJitter(), (Vector3.Max(origin, end) + reach).ToJitter());
    }

    private void Gather(in JBoundingBox box)
    {
        _nearby.Clear();
        _world.DynamicTree.Query(_nearby, box);
    }

    // Every gathered shape whose box meets the swept ball's box is a candidate: triangles go through the
    // same filter as the long sweep (solved in closed form), the others through Jitter2's exact sweep.
    private bool SweepGathered(float radius, Vector3 origin, Vector3 dir, float maxDistance, in JBoundingBox box, out RaycastHit hit)
    {
        _triangles.Begin(radius, origin, dir, maxDistance);
        var ball = SupportPrimitives.CreateSphere(radius);
        var (start, sweep) = (origin.ToJitter(), dir.ToJitter());
        IDynamicTreeProxy? proxy = null;
        var (pointB, normal, lambda) = (JVector.Zero, JVector.Zero, maxDistance);
        foreach (var candidate in _nearby)
        {
            if (JBoundingBox.Disjoint(candidate.WorldBoundingBox, box)) continue;
            if (candidate is not ISweepTestable shape || !SweepAccepts(candidate)) continue;
            if (!shape.Sweep(ball, JQuaternion.Identity, start, sweep, out _, out var b, out var n, out var l) || l > lambda) continue;
            (proxy, pointB, normal, lambda) = (candidate, b, n, l);
        }
        return Nearest(proxy, pointB, normal, lambda, dir, out hit);
    }

    private bool SweepTree(float radius, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        _triangles.Begin(radius, origin, dir, maxDistance);
        bool found = _world.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), dir.ToJitter(), maxDistance, _sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        return Nearest(found ? proxy : null, pointB, normal, lambda, dir, out hit);
    }

    // The nearer of the closed-form triangle hit and Jitter2's hit on another shape.
    private bool Nearest(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, Vector3 dir, out RaycastHit hit)
    {
        hit = default;
        if (_triangles.Shape is { } triangle && (proxy is null || _triangles.Distance <= lambda) && _bodies.EntryOf(triangle) is { } ground)
        {
            hit = new RaycastHit(_triangles.Point, _triangles.Normal, _triangles.Distance, ground.Collider);
            return true;
        }
        if (proxy is not RigidBodyShape shape || _bodies.EntryOf(shape) is not { } entry) return false;
        var n = -normal.ToNumerics();
        hit = new RaycastHit(pointB.ToNumerics(), n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : -dir, lambda, entry.Collider);
        return true;
    }

    // Mesh triangles are swept here in closed form and kept out of Jitter2's iterative sweep, which
    // then has only the other shapes left to try.
    private bool SweepAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not TriangleShape triangle) return Accepts(proxy);
        if (_triangles.Nearer(triangle, out float distance, out var point, out var normal) && Accepts(proxy))
            _triangles.Keep(triangle, distance, point, normal);
        return false;
    }
}
