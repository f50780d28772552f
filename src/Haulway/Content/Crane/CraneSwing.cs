using System.Numerics;
using Haulway.Engine.Animation;

namespace Haulway.Content.Crane;

/// <summary>The yard crane's loading move as a clip: it lifts the load off the yard, slews round and lowers
/// it onto the truck bed, ending there at <see cref="LandedAt"/> s (the moment the crane's sequence puts the
/// cargo on the truck), then lifts the empty hook clear of the truck.</summary>
public static class CraneSwing
{
    public const string TurretPath = "Turret";
    public const string BoomPath = "Turret/Boom";
    public const string InnerPath = "Turret/Boom/Inner";
    public const string HangerPath = "Turret/Boom/Inner/Tip/Hanger";

    public const float LandedAt = 27f;
    public const float Length = 30f;

    /// <summary>How far the load is lifted above the yard and the bed while it travels.</summary>
    public const float Lift = 4f;

    /// <summary>The move from <paramref name="pick"/> to <paramref name="drop"/> (where the load stands, crane frame).</summary>
    public static AnimationClip Build(Vector3 pick, Vector3 drop)
    {
        var up = new Vector3(0, Lift, 0);
        var keys = new (float Time, Vector3 Point)[]
        {
            (0f, pick), (2f, pick), (6f, pick + up), (17f, drop + up), (24f, drop), (LandedAt, drop), (Length, drop + up),
        };
        var stances = keys.Select(k => (k.Time, Stance: Reach(k.Point))).ToArray();
        for (int i = 1; i < stances.Length; i++)
            if (MathF.Abs(Turn(stances[i - 1].Stance.Slew, stances[i].Stance.Slew)) >= 170f)
                throw new ArgumentException("The crane would slew half a turn between its stops; put the yard closer round to the truck.");

        var clip = new AnimationClip("CraneLoading", Length);
        var turret = clip.Track(TurretPath);
        var boom = clip.Track(BoomPath);
        var inner = clip.Track(InnerPath);
        var hanger = clip.Track(HangerPath);
        float slew = stances[0].Stance.Slew;
        foreach (var (time, stance) in stances)
        {
            // Slew keys follow on from each other, so the turret never takes the long way round.
            slew += Turn(slew, stance.Slew);
            turret.Rotation(time, new Vector3(0, slew, 0));
            boom.Rotation(time, new Vector3(-stance.Elevation, 0, 0));
            inner.Position(time, new Vector3(0, 0, stance.BoomLength - CraneReach.SectionLength));
            // The hanger undoes the boom's tilt with the same keys, so the cable hangs plumb all the way.
            hanger.Rotation(time, new Vector3(stance.Elevation, 0, 0));
        }
        return clip;
    }

    private static CraneReach Reach(Vector3 point) =>
        CraneReach.For(point) ?? throw new ArgumentException($"The crane cannot reach a load at {point}.");

    /// <summary>The signed turn from one heading to another, within half a turn.</summary>
    private static float Turn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
