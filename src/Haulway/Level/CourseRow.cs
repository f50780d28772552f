using System.Numerics;

namespace Haulway.Level;

/// <summary>Where one row's course is spawned; a null pose keeps the template's own stored pose.</summary>
public sealed record CourseRow(int Row, Vector3? Position, Vector3 Rotation)
{
    /// <summary>Row of a mode and level: the level in mode 0, 10 + level in mode 1; null outside the table.</summary>
    public static int? Of(int mode, int level)
    {
        if (level is < 1 or > 10) return null;
        return mode switch { 0 => level, 1 => 10 + level, _ => null };
    }
}
