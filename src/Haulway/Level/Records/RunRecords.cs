using Haulway.Core;
using Haulway.Engine.Storage;

namespace Haulway.Level.Records;

/// <summary>Turns a finished run into its medal and the level's kept bests.</summary>
public static class RunRecords
{
    /// <summary>The medal a driving time earns in a level; bronze where the level has no medal times.</summary>
    public static Medal Award(int mode, int level, float seconds) =>
        LevelTable.Of(mode, level)?.Medals?.Award(seconds) ?? Medal.Bronze;

    /// <summary>Awards the run its medal and keeps the level's best time and medal. Called inside the
    /// level end's save, so the bests are written with the payment and the unlock.</summary>
    public static RunResult Finish(PrefsStore prefs, int mode, int level, float seconds, bool cargoUntouched)
    {
        var medal = Award(mode, level, seconds);
        bool newBest = LevelBest.Offer(prefs, mode, level, seconds, medal);
        return new RunResult(seconds, cargoUntouched, medal, newBest,
            LevelBest.Time(prefs, mode, level) ?? seconds, LevelBest.MedalOf(prefs, mode, level));
    }
}
