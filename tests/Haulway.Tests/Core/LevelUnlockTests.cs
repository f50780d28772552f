/*
 * Checks how finishing a level changes the saved progress of its mode, and pins the names under
 * which preferences are stored. The theory seeds an in-memory store with both progress values,
 * calls LevelUnlock.Record once and reads both back.
 */
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Tests.Core;

public sealed class LevelUnlockTests
{
    /// <summary>
    /// A stored value below the finished level becomes that level plus one: level 3 turns 2 into 4.
    /// A value equal to the level or above it stays, as 10 does for level 10. Modes other than 0
    /// and 1 change neither value.
    /// </summary>
    [Theory]
    // mode, level, levels1 before, levels2 before, levels1 after, levels2 after
    [InlineData(0, 1, 0, 0, 2, 0)]
    [InlineData(0, 3, 2, 0, 4, 0)]
    [InlineData(0, 3, 7, 0, 7, 0)]
    [InlineData(0, 3, 4, 0, 4, 0)]
    [InlineData(1, 10, 0, 9, 0, 11)]
    [InlineData(1, 10, 0, 10, 0, 10)]
    [InlineData(1, 5, 3, 2, 3, 6)]
    [InlineData(0, 6, 5, 5, 7, 5)]
    [InlineData(2, 4, 1, 1, 1, 1)]
    [InlineData(-1, 4, 1, 1, 1, 1)]
    public void CompletingALevel_RaisesOnlyItsModesProgress_AndNeverLowersIt(int mode, int level, int l1, int l2, int l1After, int l2After)
    {
        var prefs = PrefsStore.InMemory(new DebugLog());
        prefs.Set(PrefKeys.Levels1, l1);
        prefs.Set(PrefKeys.Levels2, l2);

        LevelUnlock.Record(prefs, mode, level);

        Assert.Equal(l1After, prefs.Get(PrefKeys.Levels1));
        Assert.Equal(l2After, prefs.Get(PrefKeys.Levels2));
    }

    /// <summary>
    /// The names are spelled out because existing saves are looked up by them; Coin and coins are
    /// separate keys that differ in more than case.
    /// </summary>
    [Fact]
    public void PreferenceKeys_HoldTheSavedNames()
    {
        Assert.Equal(
            new[] { "Coin", "coins", "startpanel", "levels1", "levels2", "control", "CarNumber", "car1", "car2", "car3", "car4", "Truck", "Truck1", "Truck2", "Truck3", "Truck4" },
            new[] { PrefKeys.Coin, PrefKeys.Coins, PrefKeys.StartPanel, PrefKeys.Levels1, PrefKeys.Levels2, PrefKeys.Control, PrefKeys.CarNumber,
                PrefKeys.Car1, PrefKeys.Car2, PrefKeys.Car3, PrefKeys.Car4, PrefKeys.Truck, PrefKeys.Truck1, PrefKeys.Truck2, PrefKeys.Truck3, PrefKeys.Truck4 });
    }
}
