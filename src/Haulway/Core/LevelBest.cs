using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>The best driving time and the best medal of each level and mode, in the save under keys of
/// their own ("best.M.N.ms", "best.M.N.medal"). A time of 0 means none yet.</summary>
public static class LevelBest
{
    // The menu reads these every frame; the keys are made once rather than on every read.
    private static readonly string[,] TimeKeys = Keys("ms"), MedalKeys = Keys("medal");

    public static string TimeKey(int mode, int level) => Known(mode, level) ? TimeKeys[mode, level] : $"best.{mode}.{level}.ms";
    public static string MedalKey(int mode, int level) => Known(mode, level) ? MedalKeys[mode, level] : $"best.{mode}.{level}.medal";

    private static bool Known(int mode, int level) => mode is 0 or 1 && level >= 1 && level <= RunState.LevelCount;

    private static string[,] Keys(string what)
    {
        var keys = new string[2, RunState.LevelCount + 1];
        for (int mode = 0; mode <= 1; mode++)
            for (int level = 1; level <= RunState.LevelCount; level++) keys[mode, level] = $"best.{mode}.{level}.{what}";
        return keys;
    }

    /// <summary>The best time in seconds, or null before the level is first finished.</summary>
    public static float? Time(PrefsStore prefs, int mode, int level) =>
        prefs.Get(TimeKey(mode, level)) is > 0 and var ms ? ms / 1000f : null;

    /// <summary>The best medal; a stored value outside the medals reads as none.</summary>
    public static Medal MedalOf(PrefsStore prefs, int mode, int level) =>
        prefs.Get(MedalKey(mode, level)) is var m && Enum.IsDefined((Medal)m) ? (Medal)m : Medal.None;

    /// <summary>Keeps <paramref name="seconds"/> and <paramref name="medal"/> where they beat the stored
    /// ones; returns whether the time is a new best. Writes only what changes, so within the level end's
    /// one save.</summary>
    public static bool Offer(PrefsStore prefs, int mode, int level, float seconds, Medal medal)
    {
        bool better = Beats(prefs, mode, level, seconds);
        if (better) prefs.Set(TimeKey(mode, level), Milliseconds(seconds));
        if (medal > MedalOf(prefs, mode, level)) prefs.Set(MedalKey(mode, level), (int)medal);
        return better;
    }

    /// <summary>Whether a driving time would be a new best, changing nothing.</summary>
    public static bool Beats(PrefsStore prefs, int mode, int level, float seconds) =>
        prefs.Get(TimeKey(mode, level)) is var stored && (stored <= 0 || Milliseconds(seconds) < stored);

    /// <summary>A driving time as the save keeps it: whole milliseconds, at least 1.</summary>
    public static int Milliseconds(float seconds) => Math.Max(1, (int)MathF.Round(seconds * 1000f));

    /// <summary>How many medals of at least <paramref name="atLeast"/> the player holds over both modes' ten levels.</summary>
    public static int Count(PrefsStore prefs, Medal atLeast = Medal.Bronze)
    {
        int count = 0;
        for (int mode = 0; mode <= 1; mode++)
            for (int level = 1; level <= RunState.LevelCount; level++)
                if (MedalOf(prefs, mode, level) >= atLeast) count++;
        return count;
    }

    /// <summary>A time as the player reads it: minutes, seconds and hundredths ("1:23.45").</summary>
    public static string Format(float seconds)
    {
        int hundredths = (int)MathF.Round(Math.Max(0f, seconds) * 100f);
        return $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}";
    }
}
