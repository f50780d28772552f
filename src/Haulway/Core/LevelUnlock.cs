using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>Turns a completed level into saved progress.</summary>
public static class LevelUnlock
{
    /// <summary>The most a progress key can hold: completing level 10 over a stored 9 stores 11.</summary>
    public const int HighestStored = 11;

    /// <summary>Raises the mode's progress key to <paramref name="levelNo"/> + 1 when it is lower and at
    /// most 9, so progress never goes down and a replay changes nothing. Modes other than 0 and 1 record nothing.</summary>
    public static void Record(PrefsStore prefs, int currentMode, int levelNo)
    {
        if (currentMode == 0) Raise(prefs, PrefKeys.Levels1, levelNo + 1);
        if (currentMode == 1) Raise(prefs, PrefKeys.Levels2, levelNo + 1);
    }

    private static void Raise(PrefsStore prefs, string key, int n)
    {
        int stored = prefs.Get(key);
        if (stored < n && stored <= 9) prefs.Set(key, n);
    }
}
