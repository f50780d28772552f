using System.Reflection;
using Jitter2.Collision;

namespace Haulway.Engine.Physics;

/// <summary>Jitter2 keeps the candidate pairs of its broad phase in a table of at least 16,384 slots
/// and reads every slot each step, although static shapes never pair among themselves here and a
/// level keeps a few dozen pairs. A new world's empty table is swapped for a small one: the table
/// hashes into any power-of-two size and grows back to Jitter2's own size by itself when it fills (past 512 pairs),
/// where it then stays for the world's life.
/// No public setting reaches the table, so this goes through its private fields; if they are not found
/// (another Jitter2 release) the table stays as it was, which only costs time.</summary>
internal static class PairTable
{
    public const int SmallSlots = 1024;

    private static readonly FieldInfo? Pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? Slots = Pairs?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Makes an empty tree's pair table small; false (and nothing changed) when it cannot.</summary>
    public static bool Shrink(DynamicTree tree)
    {
        if (Slots is null || tree.HashSetInfo.Count != 0 || Pairs!.GetValue(tree) is not { } pairs) return false;
        if (Slots.GetValue(pairs) is not Array table || table.Length <= SmallSlots || table.GetType().GetElementType() is not { } slot) return false;
        Slots.SetValue(pairs, Array.CreateInstance(slot, SmallSlots));
        return true;
    }
}
