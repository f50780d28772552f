using System.Numerics;

namespace Haulway.Content.Crane;

/// <summary>How the yard crane's parts must stand for its load to hang at a point: the turret's slew,
/// the boom's elevation and length, in the crane's own frame (origin at the foot of its column, +Z the
/// turret's heading at slew 0). Points are where the load's foot stands. The load hangs plumb below the boom tip, so elevation and length follow
/// from the point's reach and height.</summary>
public readonly record struct CraneReach(float Slew, float Elevation, float BoomLength)
{
    /// <summary>Height of the boom's heel pin above the column's foot.</summary>
    public const float HeelHeight = 10.2f;

    /// <summary>How far the heel pin sits out from the column's axis.</summary>
    public const float HeelOffset = 0.8f;

    /// <summary>The boom's two sections; the inner one slides out of the outer one.</summary>
    public const float SectionLength = 9f;
    public const float MinLength = SectionLength + 0.5f;
    public const float MaxLength = 2 * SectionLength - 0.5f;

    public const float CableLength = 5f;

    /// <summary>From the cable's end down to the top of the load: the hook block and its sling.</summary>
    public const float HookDrop = 0.4f;

    /// <summary>The load the crane is rigged for: the yard's crate.</summary>
    public const float LoadHeight = 1.4f;

    /// <summary>From the boom tip down to the foot of the load.</summary>
    public const float Hang = CableLength + HookDrop + LoadHeight;

    /// <summary>The stance that stands the load's foot at <paramref name="point"/>; null where the boom cannot reach.</summary>
    public static CraneReach? For(Vector3 point)
    {
        float slew = MathF.Atan2(point.X, point.Z) * 180f / MathF.PI;
        float reach = MathF.Sqrt(point.X * point.X + point.Z * point.Z) - HeelOffset;
        float rise = point.Y + Hang - HeelHeight;
        float length = MathF.Sqrt(reach * reach + rise * rise);
        if (reach <= 0f || length < MinLength || length > MaxLength) return null;
        return new CraneReach(slew, MathF.Atan2(rise, reach) * 180f / MathF.PI, length);
    }

    /// <summary>Where the load's foot hangs in this stance (the inverse of <see cref="For"/>).</summary>
    public Vector3 LoadPoint
    {
        get
        {
            float e = Elevation * MathF.PI / 180f, s = Slew * MathF.PI / 180f;
            float reach = HeelOffset + BoomLength * MathF.Cos(e);
            return new Vector3(reach * MathF.Sin(s), HeelHeight + BoomLength * MathF.Sin(e) - Hang, reach * MathF.Cos(s));
        }
    }
}
