using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Content.Courses;

/// <summary>The flat outline of one road-end yard: a squared-off ellipse, long sides along the road, around
/// <see cref="Middle"/>, with a ragged rim on a track's gravel. The yard's mesh is laid on it and the wheels
/// read the yard where it holds a point, so what is felt is what is drawn.</summary>
/// <param name="Middle">The middle of the pad, on the flat.</param>
/// <param name="Outward">The unit way out of the road past its end.</param>
/// <param name="Side">The unit way across, square to <paramref name="Outward"/>.</param>
/// <param name="HalfLength">Half the pad's length along <paramref name="Outward"/>, in metres.</param>
/// <param name="HalfWidth">Half the pad's width along <paramref name="Side"/>, in metres.</param>
/// <param name="Ragged">Whether the rim is ragged (a track's gravel) rather than smooth.</param>
/// <param name="Seed">Where along the noise the ragged rim is read, so a pad keeps its rim wherever it is placed.</param>
public readonly record struct YardPad(Vector2 Middle, Vector2 Outward, Vector2 Side, float HalfLength, float HalfWidth, bool Ragged, float Seed)
{
    /// <summary>The points round the rim, and so the slices of the pad.</summary>
    public const int Segments = 28;

    /// <summary>The pad at a road's end: <paramref name="end"/> is its last point, <paramref name="next"/> the one before it.</summary>
    public static YardPad AtEnd(Vector3 end, Vector3 next, float halfWidth, bool ragged)
    {
        var outward = Away(end, next);
        float halfLength = (RoadEnds.Back + RoadEnds.Beyond) / 2;
        var middle = new Vector2(end.X, end.Z) + outward * (RoadEnds.Beyond - halfLength);
        return new YardPad(middle, outward, new Vector2(outward.Y, -outward.X), halfLength, halfWidth, ragged, end.X + end.Z);
    }

    /// <summary>A point <paramref name="t"/> of the way (0 the middle, 1 the full outline) out along slice
    /// <paramref name="segment"/>, drawn in to <paramref name="rim"/> of the outline (see <see cref="Rim"/>).</summary>
    public Vector2 Point(int segment, float t, float rim = 1f)
    {
        float a = segment * MathF.Tau / Segments, c = MathF.Cos(a), n = MathF.Sin(a);
        float reach = Squared(c, n) * rim;
        t *= reach;
        return Middle + Outward * (c * HalfLength * t) + Side * (n * HalfWidth * t);
    }

    /// <summary>How far out the rim lies on slice <paramref name="segment"/>, as a share of the full outline.</summary>
    public float Rim(int segment) => Ragged ? 0.88f + 0.12f * TileNoise.Value(segment * 8f / Segments, Seed, 8, 64, 3) : 1f;

    /// <summary>Whether <paramref name="p"/> (on the flat) lies on the pad, up to its ragged rim.</summary>
    public bool Holds(Vector2 p)
    {
        var d = p - Middle;
        float x = Vector2.Dot(d, Outward) / HalfLength, y = Vector2.Dot(d, Side) / HalfWidth;
        float outline = MathF.Pow(MathF.Pow(MathF.Abs(x), 4f) + MathF.Pow(MathF.Abs(y), 4f), 0.25f);
        if (outline > 1f) return false;
        if (!Ragged) return true;
        float at = MathF.Atan2(y, x) / (MathF.Tau / Segments);
        if (at < 0) at += Segments;
        int s = (int)at % Segments;
        float rim = float.Lerp(Rim(s), Rim((s + 1) % Segments), at - MathF.Floor(at));
        return outline <= rim;
    }

    // The ellipse squared off: a point at angle a on the unit outline |x|^4 + |y|^4 = 1 lies this far out.
    private static float Squared(float c, float n) => 1f / MathF.Pow(MathF.Pow(MathF.Abs(c), 4f) + MathF.Pow(MathF.Abs(n), 4f), 0.25f);

    private static Vector2 Away(Vector3 end, Vector3 next)
    {
        var d = new Vector2(end.X - next.X, end.Z - next.Z);
        return d.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(d);
    }
}
