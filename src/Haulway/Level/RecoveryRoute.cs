using System.Numerics;

namespace Haulway.Level;

/// <summary>The course's route as the way back onto the road sees it: its points in the world, the
/// loading, unloading and finish volumes on it in route order, and the volumes a truck must never be set
/// down in (water, pits). It follows how far along the route a truck has got and picks where a stranded
/// truck goes back: never past the next point it has not reached, never behind one it has passed, never
/// in a hazard.</summary>
public sealed class RecoveryRoute
{
    /// <summary>How far from a route point, across and up or down, a truck still counts as on the road there.</summary>
    public const float OnRoadAcross = 8f;
    public const float OnRoadRise = 3f;
    /// <summary>Route points searched behind and ahead of the last one passed: a truck never locks onto a
    /// later stretch that happens to pass close by (120 m on, at the courses' 3-m spacing).</summary>
    private const int Behind = 3, Ahead = 40;
    /// <summary>How high over a route point a truck is set down, clear of the road under its wheels.</summary>
    public const float Lift = 0.3f;
    /// <summary>Room kept between a truck set down and any volume it must not touch: a metre round it, a
    /// little under it (a bridge or boardwalk over water carries it just above the water's volume).</summary>
    public static readonly Vector3 Clearance = new(1f, 0.2f, 1f);

    private readonly IReadOnlyList<Vector3> _points;
    private readonly IReadOnlyList<Checkpoint> _checkpoints;
    private readonly IReadOnlyList<OrientedBox> _hazards;

    /// <summary>A point of the level on the route: its nearest route point, its volume, and whether the truck has taken it.</summary>
    public sealed record Checkpoint(int Index, OrientedBox Volume, Func<bool> Reached);

    public RecoveryRoute(IReadOnlyList<Vector3> points, IEnumerable<(OrientedBox Volume, Func<bool> Reached)> checkpoints, IReadOnlyList<OrientedBox> hazards)
    {
        _points = points;
        _checkpoints = checkpoints.Select(c => new Checkpoint(Nearest(points, c.Volume.Center), c.Volume, c.Reached)).OrderBy(c => c.Index).ToArray();
        _hazards = hazards;
    }

    public int Count => _points.Count;

    public Vector3 this[int index] => _points[index];

    /// <summary>The route points a truck may be on now: from the last point it has taken to the one before
    /// the next point it has not.</summary>
    public (int From, int To) Open()
    {
        int from = 0, to = _points.Count - 1;
        foreach (var point in _checkpoints)
        {
            if (point.Reached()) from = Math.Max(from, point.Index);
            else
            {
                to = Math.Max(from, point.Index - 1);
                break;
            }
        }
        return (from, to);
    }

    /// <summary>The last route point passed, given the one passed before and where the truck is: it only
    /// moves on while the truck is on the road near the route ahead, and stays within <see cref="Open"/>.</summary>
    public int Passed(int before, Vector3 at)
    {
        var (from, to) = Open();
        int passed = Math.Clamp(before, from, to);
        int near = NearestAround(passed, at, from, to);
        var offset = at - _points[near];
        if (Flat(offset).Length() > OnRoadAcross || MathF.Abs(offset.Y) > OnRoadRise) return passed;
        // Short of the nearest point, the truck has passed only the one before it.
        int reached = near > 0 && Vector3.Dot(Flat(offset), Flat(_points[near] - _points[near - 1])) < 0f ? near - 1 : near;
        return Math.Clamp(Math.Max(passed, reached), from, to);
    }

    /// <summary>How far the truck is from the open stretch of route around the point it passed.</summary>
    public float DistanceOff(int passed, Vector3 at)
    {
        var (from, to) = Open();
        return Vector3.Distance(at, _points[NearestAround(Math.Clamp(passed, from, to), at, from, to)]);
    }

    /// <summary>Where a truck goes back to: the route point <paramref name="passed"/>, or the nearest one
    /// before it where a truck of <paramref name="body"/> (its box in its own frame) stands clear of every
    /// hazard and of the next point not yet reached; the first open point if none is.</summary>
    public (int Index, Vector3 Position, Quaternion Rotation) Target(int passed, OrientedBox body)
    {
        var (from, to) = Open();
        var ahead = _checkpoints.FirstOrDefault(c => !c.Reached());
        for (int i = Math.Clamp(passed, from, to); i >= from; i--)
        {
            var (position, rotation) = PoseAt(i);
            var placed = new OrientedBox(position + Vector3.Transform(body.Center, rotation), rotation, body.Half + Clearance);
            if (_hazards.Any(h => h.Overlaps(placed)) || ahead?.Volume.Overlaps(placed) == true) continue;
            return (i, position, rotation);
        }
        var (start, turn) = PoseAt(from);
        return (from, start, turn);
    }

    /// <summary>Standing on a route point, facing along the route and leaning with its slope.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(int index)
    {
        int a = Math.Max(0, Math.Min(index, _points.Count - 3)), b = Math.Min(_points.Count - 1, a + 2);
        var along = _points[b] - _points[a];
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(along.X, along.Z), MathF.Asin(Math.Clamp(-along.Y, -1f, 1f)), 0f);
        return (_points[index] + Vector3.UnitY * Lift, rotation);
    }

    private int NearestAround(int passed, Vector3 at, int from, int to)
    {
        int best = passed;
        float bestDistance = float.MaxValue;
        for (int i = Math.Max(from, passed - Behind); i <= Math.Min(to, passed + Ahead); i++)
        {
            float d = Flat(_points[i] - at).LengthSquared();
            if (d < bestDistance) (bestDistance, best) = (d, i);
        }
        return best;
    }

    private static int Nearest(IReadOnlyList<Vector3> points, Vector3 at)
    {
        int best = 0;
        for (int i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(points[i], at) < Vector3.DistanceSquared(points[best], at)) best = i;
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
