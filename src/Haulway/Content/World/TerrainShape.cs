using System.Numerics;
using Haulway.Content.Courses;

namespace Haulway.Content.World;

/// <summary>The height of an environment's ground, shaped for the one course being played: flat across
/// its road and rising and falling with it, land that follows the road's height around it and settles to
/// the course's own level far away, rolling hills away from the road, basins under its water and pits,
/// and mountains at the edge of the world. Nothing of any other course shapes it, so no course can move
/// the ground under another.</summary>
public sealed class TerrainShape
{
    private const float RoadShoulder = 4f;
    private const float HillRamp = 40f;
    private const float BasinMargin = 10f;
    private const float BasinDepth = 5.5f;
    private const float PitDepth = 7f;
    private const float MountainBand = 380f;
    private const float RoadSampleSpacing = 4f;
    private const float FieldSampleSpacing = 20f;
    /// <summary>How far the land keeps the road's height before it settles to the course's level.</summary>
    private const float RegionNear = 250f, RegionFar = 700f;
    private const float FieldSoftness = 60f;

    private readonly Vector3[] _road;
    private readonly Vector3[] _field;
    private readonly float _halfWidth;
    private readonly float _baseLevel;
    private readonly List<Basin> _basins = new();

    private sealed record Basin(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 HalfSize, float Floor, float WaterLevel, bool Wet)
    {
        /// <summary>Signed distance from the basin's footprint, negative inside.</summary>
        public float Distance(Vector2 p)
        {
            var d = p - Center;
            var local = new Vector2(MathF.Abs(Vector2.Dot(d, AxisX)), MathF.Abs(Vector2.Dot(d, AxisZ))) - HalfSize;
            return Vector2.Max(local, Vector2.Zero).Length() + MathF.Min(MathF.Max(local.X, local.Y), 0f);
        }
    }

    /// <summary>A water surface over one basin: its centre, axes and half size on the ground, and its level.</summary>
    public readonly record struct WaterSurface(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 HalfSize, float Level);

    public TerrainShape(WorldSettings world, Course? course, CourseFrame frame)
    {
        World = world;
        Frame = frame;
        _baseLevel = course is null ? world.GroundLevel : frame.Origin.Y;
        _road = course is null ? Array.Empty<Vector3>() : RouteSpline.Sample(course.Route, RoadSampleSpacing).Select(frame.ToWorld).ToArray();
        _halfWidth = (course?.RoadWidth ?? 0f) / 2;
        int stride = (int)(FieldSampleSpacing / RoadSampleSpacing);
        _field = _road.Where((_, i) => i % stride == 0).ToArray();
        if (course is null) return;
        foreach (var water in course.Water) _basins.Add(BasinUnder(water, BasinDepth, wet: true));
        // A pit is a dry basin: deeper, and no water fills it.
        foreach (var pit in course.Pits) _basins.Add(BasinUnder(pit, PitDepth, wet: false));
        ShoreLevel = _basins.Where(b => b.Wet).Select(b => b.WaterLevel).DefaultIfEmpty(float.NegativeInfinity).Max();
    }

    public WorldSettings World { get; }

    /// <summary>Equal for two shapes made from equal inputs (the world, the road, the basins), so what is
    /// worked out from a shape can be kept across loads of the same course.</summary>
    public (WorldSettings World, string Digest) Key => (World, _digest ??= Digest());

    private string? _digest;

    private string Digest()
    {
        var numbers = new List<float> { _halfWidth, _baseLevel };
        foreach (var p in _road) numbers.AddRange(new[] { p.X, p.Y, p.Z });
        foreach (var b in _basins)
            numbers.AddRange(new[] { b.Center.X, b.Center.Y, b.AxisX.X, b.AxisX.Y, b.AxisZ.X, b.AxisZ.Y, b.HalfSize.X, b.HalfSize.Y, b.Floor, b.WaterLevel, b.Wet ? 1f : 0f });
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(numbers));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }

    /// <summary>The course's own level, which the land settles to far from its road.</summary>
    public float BaseLevel => _baseLevel;

    /// <summary>The highest water surface of the course; ground below it reads as shore.</summary>
    public float ShoreLevel { get; } = float.NegativeInfinity;

    /// <summary>Where the course stands in the world.</summary>
    public CourseFrame Frame { get; }

    /// <summary>The water surfaces of the course's basins.</summary>
    public IEnumerable<WaterSurface> Water =>
        _basins.Where(b => b.Wet).Select(b => new WaterSurface(b.Center, b.AxisX, b.AxisZ, b.HalfSize + new Vector2(BasinMargin), b.WaterLevel));

    private Basin BasinUnder(CourseVolume volume, float depth, bool wet)
    {
        var center = Frame.ToWorld(volume.Pose.Position);
        var rotation = Frame.ToWorld(volume.Pose.Rotation);
        float land = LandHeight(center.X, center.Z);
        return new Basin(Flat(center), Flat(Vector3.Transform(Vector3.UnitX, rotation)), Flat(Vector3.Transform(Vector3.UnitZ, rotation)),
            new Vector2(volume.Size.X, volume.Size.Z) / 2, land - depth, land - World.WaterDepth, wet);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The ground with its basins and pits dug in.</summary>
    public float Height(float x, float z)
    {
        float h = LandHeight(x, z);
        var p = new Vector2(x, z);
        foreach (var basin in _basins)
        {
            float d = basin.Distance(p);
            if (d < BasinMargin) h = Lerp(basin.Floor, h, Smooth(0f, BasinMargin, d));
        }
        return h;
    }

    /// <summary>The ground before any basin is dug: what the course's pieces stand on (a bridge spans a
    /// basin at the height of the land around it).</summary>
    public float LandHeight(float x, float z)
    {
        var p = new Vector2(x, z);
        var (road, roadLevel) = NearestRoad(p);
        float region = Lerp(RoadField(p), _baseLevel, Smooth(RegionNear, RegionFar, road));
        float away = Smooth(RoadShoulder, HillRamp, road);
        float h = Lerp(roadLevel, region + Hills(x, z), away);
        return h + Mountains(x, z) * Smooth(20f, 160f, road);
    }

    /// <summary>The land's height under a point of the course's own frame, in that frame.</summary>
    public float LocalLand(Vector2 local)
    {
        var at = Frame.ToWorld(new Vector3(local.X, 0f, local.Y));
        return LandHeight(at.X, at.Z) - Frame.Origin.Y;
    }

    /// <summary>How far a point is from the edge of the road, in metres.</summary>
    public float RoadDistance(Vector2 p) => NearestRoad(p).Distance;

    private (float Distance, float Level) NearestRoad(Vector2 p)
    {
        if (_road.Length == 0) return (float.MaxValue, _baseLevel);
        float best = float.MaxValue, level = _baseLevel;
        for (int i = 1; i < _road.Length; i++)
        {
            var a = _road[i - 1];
            var b = _road[i];
            var ab = Flat(b) - Flat(a);
            float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - Flat(a), ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float d = Vector2.Distance(p, Flat(a) + ab * t) - _halfWidth;
            if (d < best) (best, level) = (d, Lerp(a.Y, b.Y, t));
        }
        return (best, level);
    }

    /// <summary>The road's height spread over the land around it, so a road that climbs climbs a hill
    /// rather than an embankment.</summary>
    private float RoadField(Vector2 p)
    {
        if (_field.Length == 0) return _baseLevel;
        float weight = 0f, sum = 0f;
        foreach (var s in _field)
        {
            float w = 1f / (Vector2.DistanceSquared(p, Flat(s)) + FieldSoftness * FieldSoftness);
            weight += w;
            sum += w * s.Y;
        }
        return sum / weight;
    }

    /// <summary>Whether a point lies in or near a basin (no trees grow there).</summary>
    public bool IsWet(Vector2 p) => _basins.Any(b => b.Distance(p) < BasinMargin + 4f);

    private float Hills(float x, float z) =>
        World.HillHeight * (0.45f
            + 0.35f * MathF.Sin(x * 0.0113f + 1.3f) * MathF.Sin(z * 0.0131f + 0.4f)
            + 0.2f * MathF.Sin(x * 0.031f + z * 0.023f)
            + 0.1f * MathF.Sin(x * 0.071f - z * 0.053f + 2f));

    private float Mountains(float x, float z)
    {
        float edge = MathF.Min(MathF.Min(x - World.MinX, World.MaxX - x), MathF.Min(z - World.MinZ, World.MaxZ - z));
        float rise = 1f - Smooth(0f, MountainBand, edge);
        if (rise <= 0f) return 0f;
        float ridge = 0.65f + 0.25f * MathF.Sin(x * 0.009f + z * 0.004f) + 0.1f * MathF.Sin(x * 0.027f - z * 0.031f);
        return rise * rise * World.MountainHeight * ridge;
    }

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
