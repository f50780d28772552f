using System.Numerics;

namespace Haulway.Engine.Vehicles;

/// <summary>A curve through points (x ascending), straight between them and flat beyond the ends:
/// the engine's torque over revs, the tyre's grip over slip.</summary>
public sealed class ResponseCurve
{
    private readonly Vector2[] _points;

    public ResponseCurve(params Vector2[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        for (int i = 1; i < points.Length; i++)
            if (points[i].X <= points[i - 1].X) throw new ArgumentException("Curve points must go up in x.", nameof(points));
        _points = points.ToArray();
    }

    public IReadOnlyList<Vector2> Points => _points;

    public float MaxValue => _points.Max(p => p.Y);

    /// <summary>The value at the far end, where the curve settles.</summary>
    public float Tail => _points[^1].Y;

    public float Evaluate(float x)
    {
        if (x <= _points[0].X) return _points[0].Y;
        for (int i = 1; i < _points.Length; i++)
        {
            if (x > _points[i].X) continue;
            var a = _points[i - 1];
            var b = _points[i];
            return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return _points[^1].Y;
    }
}
