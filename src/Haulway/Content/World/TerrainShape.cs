using System.Numerics;
using Haulway.Content.Courses;

namespace Haulway.Content.World;

/// <summary>The height of an environment's ground at any point: a plateau at each course's own level,
/// flat along its roads, rolling hills away from them, basins under its water volumes and mountains
/// at the edge of the world.</summary>
public sealed class TerrainShape
{
    private const float RoadShoulder = 4f;
    private const float HillRamp = 40f;
    private const float BasinMargin = 10f;
    private const float BasinDepth = 5.5f;
    private const float PitDepth = 7f;
    private const float MountainBand = 380f;
    private const float PlateauBlend = 260f;

    private readonly WorldSettings _world;
    private readonly List<Road> _roads = new();
    private readonly List<Basin> _basins = new();
    private readonly List<(Vector2 At, float Level)> _plateaus = new();

    private sealed record Road(Vector2[] Points, float HalfWidth, float Level);
    private sealed record Basin(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 HalfSize, float Floor)
    {
        /// <summary>Signed distance from the basin's footprint, negative inside.</summary>
        public float Distance(Vector2 p)
        {
            var d = p - Center;
            var local = new Vector2(MathF.Abs(Vector2.Dot(d, AxisX)), MathF.Abs(Vector2.Dot(d, AxisZ))) - HalfSize;
            return Vector2.Max(local, Vector2.Zero).Length() + MathF.Min(MathF.Max(local.X, local.Y), 0f);
        }
    }

    public TerrainShape(WorldSettings world, IEnumerable<(Course Course, CourseFrame Frame)> courses)
    {
        _world = world;
        foreach (var (course, frame) in courses)
        {
            _plateaus.Add((Flat(frame.Origin), frame.Origin.Y));
            _roads.Add(new Road(RouteSpline.Sample(course.Route, 4f).Select(p => Flat(frame.ToWorld(p))).ToArray(), course.RoadWidth / 2, frame.Origin.Y));
            foreach (var water in course.Water) _basins.Add(BasinUnder(water, frame, BasinDepth));
            // A pit is a dry basin: deeper, and no water fills it.
            foreach (var pit in course.Pits) _basins.Add(BasinUnder(pit, frame, PitDepth));
        }
    }

    private static Basin BasinUnder(CourseVolume volume, CourseFrame frame, float depth)
    {
        var center = frame.ToWorld(volume.Pose.Position);
        var rotation = frame.ToWorld(volume.Pose.Rotation);
        return new Basin(Flat(center), Flat(Vector3.Transform(Vector3.UnitX, rotation)), Flat(Vector3.Transform(Vector3.UnitZ, rotation)),
            new Vector2(volume.Size.X, volume.Size.Z) / 2, frame.Origin.Y - depth);
    }

    public WorldSettings World => _world;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        var (road, roadLevel) = NearestRoad(p);
        // The ground under a road lies at its own course's level however far the course reaches from its
        // origin or however near another course stands; away from the road it gives way to the plateau.
        float away = Smooth(RoadShoulder, HillRamp, road);
        float h = Lerp(roadLevel, PlateauLevel(p) + Hills(x, z), away);
        h += Mountains(x, z) * Smooth(20f, 160f, road);
        foreach (var basin in _basins)
        {
            float d = basin.Distance(p);
            if (d < BasinMargin) h = Lerp(basin.Floor, h, Smooth(0f, BasinMargin, d));
        }
        return h;
    }

    /// <summary>How far a point is from the edge of the nearest road, in metres.</summary>
    public float RoadDistance(Vector2 p) => NearestRoad(p).Distance;

    private (float Distance, float Level) NearestRoad(Vector2 p)
    {
        float best = float.MaxValue, level = _world.GroundLevel;
        foreach (var road in _roads)
            for (int i = 1; i < road.Points.Length; i++)
            {
                float d = SegmentDistance(p, road.Points[i - 1], road.Points[i]) - road.HalfWidth;
                if (d < best) (best, level) = (d, road.Level);
            }
        return (best, level);
    }

    /// <summary>Whether a point lies in or near a basin (no trees grow there).</summary>
    public bool IsWet(Vector2 p) => _basins.Any(b => b.Distance(p) < BasinMargin + 4f);

    private float PlateauLevel(Vector2 p)
    {
        if (_plateaus.Count == 0) return _world.GroundLevel;
        // Each course's own level near it, the world's level between courses far apart.
        float weight = 0f, sum = 0f;
        foreach (var (at, level) in _plateaus)
        {
            float w = 1f - Smooth(PlateauBlend, PlateauBlend * 2.5f, Vector2.Distance(p, at));
            weight += w;
            sum += w * level;
        }
        float near = weight > 0 ? sum / weight : _world.GroundLevel;
        return Lerp(_world.GroundLevel, near, MathF.Min(1f, weight));
    }

    private float Hills(float x, float z) =>
        _world.HillHeight * (0.45f
            + 0.35f * MathF.Sin(x * 0.0113f + 1.3f) * MathF.Sin(z * 0.0131f + 0.4f)
            + 0.2f * MathF.Sin(x * 0.031f + z * 0.023f)
            + 0.1f * MathF.Sin(x * 0.071f - z * 0.053f + 2f));

    private float Mountains(float x, float z)
    {
        float edge = MathF.Min(MathF.Min(x - _world.MinX, _world.MaxX - x), MathF.Min(z - _world.MinZ, _world.MaxZ - z));
        float rise = 1f - Smooth(0f, MountainBand, edge);
        if (rise <= 0f) return 0f;
        float ridge = 0.65f + 0.25f * MathF.Sin(x * 0.009f + z * 0.004f) + 0.1f * MathF.Sin(x * 0.027f - z * 0.031f);
        return rise * rise * _world.MountainHeight * ridge;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
