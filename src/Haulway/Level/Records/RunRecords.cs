using Haulway.Core;
using Haulway.Engine.Storage;

namespace Haulway.Level.Records;

/// <summary>Turns a finished run into its medal and the level's kept bests.</summary>
public static class RunRecords
{
    /// <summary>The medal a driving time earns in a level; bronze where the level has no medal times.</summary>
    public static Medal Award(LevelTable levels, int mode, int level, float seconds) =>
        levels.Of(mode, level)?.Medals?.Award(seconds) ?? Medal.Bronze;

    /// <summary>Awards the run its medal and weighs it against the level's kept bests, writing nothing:
    /// the bests are kept by <see cref="Keep"/> once whatever belongs with them (the run's replay) is safe.</summary>
    public static RunResult Judge(PrefsStore prefs, LevelTable levels, int mode, int level, float seconds, bool cargoUntouched)
    {
        var medal = Award(levels, mode, level, seconds);
        bool newBest = LevelBest.Beats(prefs, mode, level, seconds);
        float best = newBest ? LevelBest.Milliseconds(seconds) / 1000f : LevelBest.Time(prefs, mode, level) ?? seconds;
        var bestMedal = (Medal)Math.Max((int)medal, (int)LevelBest.MedalOf(prefs, mode, level));
        return new RunResult(seconds, cargoUntouched, medal, newBest, best, bestMedal);
    }

    /// <summary>Keeps a judged run's time and medal where they beat the stored ones, as one save.</summary>
    public static void Keep(PrefsStore prefs, int mode, int level, RunResult result)
    {
        using var save = prefs.Batch();
        LevelBest.Offer(prefs, mode, level, result.Seconds, result.Medal);
    }
}
