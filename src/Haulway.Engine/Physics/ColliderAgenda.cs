namespace Haulway.Engine.Physics;

/// <summary>Which colliders a step brings up to date when nothing in the scenes changed: those of the
/// moving bodies, and the still ones that told of a change (registered, moved, reshaped), in the order
/// they were registered in, the order a walk of every collider takes them.</summary>
internal sealed class ColliderAgenda
{
    private static readonly Comparison<Collider> BySyncOrder = static (a, b) => a.SyncOrder.CompareTo(b.SyncOrder);

    private readonly List<Collider> _due = new();
    private readonly List<Collider> _pass = new();
    private readonly List<Collider> _moving = new();
    private bool _movingStale;
    private long _nextOrder;

    /// <summary>Gives a newly registered collider its place in the order.</summary>
    public void Enrol(Collider collider) => collider.SyncOrder = ++_nextOrder;

    public void MarkDue(Collider collider)
    {
        if (collider.IsDue) return;
        collider.IsDue = true;
        _due.Add(collider);
    }

    /// <summary>The moving bodies or their colliders changed: their list is made again when next asked.</summary>
    public void MovingChanged() => _movingStale = true;

    /// <summary>Everything was brought up to date by a walk of all colliders.</summary>
    public void ClearDue()
    {
        foreach (var collider in _due) collider.IsDue = false;
        _due.Clear();
    }

    /// <summary>This step's colliders, each once, and the due list emptied; those no longer registered
    /// with <paramref name="keeper"/> left out.</summary>
    public List<Collider> Take(IReadOnlyList<PhysicsBody> movingBodies, BodySync keeper)
    {
        if (_movingStale) ListMoving(movingBodies);
        _pass.Clear();
        _pass.AddRange(_moving);
        if (_due.Count == 0) return _pass;
        foreach (var collider in _due)
        {
            collider.IsDue = false;
            if (collider.Keeper == keeper && !_moving.Contains(collider)) _pass.Add(collider);
        }
        _due.Clear();
        _pass.Sort(BySyncOrder);
        return _pass;
    }

    private void ListMoving(IReadOnlyList<PhysicsBody> movingBodies)
    {
        _movingStale = false;
        _moving.Clear();
        foreach (var body in movingBodies)
            foreach (var entry in body.Colliders)
                _moving.Add(entry.Collider);
        _moving.Sort(BySyncOrder);
    }
}
