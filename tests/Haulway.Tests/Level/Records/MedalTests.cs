/*
 * Checks the medal rule on the shipped level table and the store of best runs on an in-memory
 * PrefsStore. The theory data is built from the table's own bounds, so it follows when a level's
 * times change. RunRecords.Award turns a time into a medal; LevelBest keeps the time and the medal
 * for each mode and level, and formats times for display.
 */
using Haulway.Content.Courses;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Level.Records;

namespace Haulway.Tests.Level.Records;

/// <summary>The medal rule against every level's two times, and the bests the save keeps.</summary>
public sealed class MedalTests
{
    /// <summary>
    /// Read once and shared by the data and the tests, so the bounds tried are those of the table
    /// that Award is given.
    /// </summary>
    private static readonly LevelTable Shipped = CourseLibrary.Default.ReadTable(new DebugLog());

    /// <summary>For every level: just under gold, at gold, between, just under silver, at silver, the whole countdown.</summary>
    public static TheoryData<int, int, float, Medal> TimesAgainstBounds()
    {
        var data = new TheoryData<int, int, float, Medal>();
        foreach (var record in Shipped.Records)
        {
            // Both bounds are exclusive. With gold at 60 and silver at 70, 59.99 earns gold, 60,
            // 65 and 69.99 earn silver, and 70 and 240 earn bronze.
            var times = record.Medals!;
            data.Add(record.Mode, record.Level, times.Gold - 0.01f, Medal.Gold);
            data.Add(record.Mode, record.Level, times.Gold, Medal.Silver);
            data.Add(record.Mode, record.Level, (times.Gold + times.Silver) / 2, Medal.Silver);
            data.Add(record.Mode, record.Level, times.Silver - 0.01f, Medal.Silver);
            data.Add(record.Mode, record.Level, times.Silver, Medal.Bronze);
            data.Add(record.Mode, record.Level, 240f, Medal.Bronze);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TimesAgainstBounds))]
    public void AFinish_EarnsGoldUnderGold_SilverUnderSilver_ElseBronze(int mode, int level, float seconds, Medal expected)
    {
        Assert.Equal(expected, RunRecords.Award(Shipped, mode, level, seconds));
    }

    [Fact]
    public void EveryLevel_HasGoldAbout15PercentUnderSilver_WithinTheCountdown()
    {
        foreach (var record in Shipped.Records)
        {
            var times = record.Medals!;
            // Gold divided by silver stays close to 0.85: a silver of 100 allows a gold from 83 to
            // 87.
            Assert.InRange(times.Gold / times.Silver, 0.83f, 0.87f);
            Assert.InRange(times.Silver, 1f, 240f);
        }
    }

    // runs in order as (seconds, medal); the best time and medal kept after them; whether the last set the time
    [Theory]
    [InlineData(new[] { 70f }, new[] { Medal.Silver }, 70f, Medal.Silver, true)]
    [InlineData(new[] { 70f, 80f }, new[] { Medal.Silver, Medal.Bronze }, 70f, Medal.Silver, false)]
    [InlineData(new[] { 80f, 60f }, new[] { Medal.Bronze, Medal.Gold }, 60f, Medal.Gold, true)]
    [InlineData(new[] { 60f, 60.0004f }, new[] { Medal.Gold, Medal.Gold }, 60f, Medal.Gold, false)]
    public void TheBests_KeepTheFastestTime_AndTheHighestMedal(float[] seconds, Medal[] medals, float bestSeconds, Medal bestMedal, bool lastWasBest)
    {
        var prefs = PrefsStore.InMemory(new DebugLog());
        bool best = false;
        // Each offer overwrites the flag, so it ends up telling whether the last run set the time;
        // in the last case 60.0004 after 60 is slower by less than a millisecond and must not
        // count.
        for (int i = 0; i < seconds.Length; i++) best = LevelBest.Offer(prefs, 1, 4, seconds[i], medals[i]);
        Assert.Equal(bestSeconds, LevelBest.Time(prefs, 1, 4)!.Value, 3);
        Assert.Equal(bestMedal, LevelBest.MedalOf(prefs, 1, 4));
        Assert.Equal(lastWasBest, best);
        // The same level number in the other mode has no time, so the two modes keep their bests
        // apart.
        Assert.Null(LevelBest.Time(prefs, 0, 4));
        // Several runs of one level count once.
        Assert.Equal(1, LevelBest.Count(prefs));
    }

    [Fact]
    public void TheBests_LiveUnderKeysOfTheirOwn_AndAnOddStoredMedalReadsAsNone()
    {
        var prefs = PrefsStore.InMemory(new DebugLog());
        LevelBest.Offer(prefs, 0, 10, 95.5f, Medal.Bronze);
        Assert.Equal(new[] { "best.0.10.medal", "best.0.10.ms" }, prefs.Snapshot().Keys.Order());
        // A medal alone, with no time beside it and a value outside the known medals, reads as
        // none and adds nothing to the count.
        prefs.Set(LevelBest.MedalKey(0, 3), 7);
        Assert.Equal(Medal.None, LevelBest.MedalOf(prefs, 0, 3));
        Assert.Equal(1, LevelBest.Count(prefs));
    }

    [Theory]
    [InlineData(0f, "0:00.00")]
    [InlineData(57.775f, "0:57.78")]
    [InlineData(61.004f, "1:01.00")]
    [InlineData(239.999f, "4:00.00")]
    public void ATime_ReadsAsMinutesSecondsAndHundredths(float seconds, string text)
    {
        // Rounding comes before the split into minutes, so 239.999 becomes 240.00 and reads
        // 4:00.00, not 3:60.00.
        Assert.Equal(text, LevelBest.Format(seconds));
    }
}
