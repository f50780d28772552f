using System.Numerics;
using Jitter2.LinearMath;

namespace Haulway.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and Jitter2's own.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear part (rotation, scale) of a row-vector matrix as Jitter2's column-vector matrix.</summary>
    public static JMatrix LinearPart(Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    public static bool IsIdentityLinear(Matrix4x4 m, float tolerance = 1e-6f) =>
        MathF.Abs(m.M11 - 1) < tolerance && MathF.Abs(m.M22 - 1) < tolerance && MathF.Abs(m.M33 - 1) < tolerance
        && MathF.Abs(m.M12) < tolerance && MathF.Abs(m.M13) < tolerance && MathF.Abs(m.M21) < tolerance
        && MathF.Abs(m.M23) < tolerance && MathF.Abs(m.M31) < tolerance && MathF.Abs(m.M32) < tolerance;
}
