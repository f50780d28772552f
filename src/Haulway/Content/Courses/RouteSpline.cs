using System.Numerics;

namespace Haulway.Content.Courses;

/// <summary>A smooth path through a course's route points (a uniform Catmull-Rom
/// curve), sampled at a fixed spacing. The road is drawn along it and the autopilot follows it.</summary>
public static class RouteSpline
{
    public static IReadOnlyList<Vector3> Sample(IReadOnlyList<Vector3> points, float spacing)
    {
        var result = new List<Vector3>();
        if (points.Count == 0) return result;
        result.Add(points[0]);
        for (int i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Count - 1, i + 2)];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / spacing));
            for (int s = 1; s <= steps; s++) result.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        return result;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
