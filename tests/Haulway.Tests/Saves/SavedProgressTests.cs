/*
 * Drives the showrooms, level ends and range check against a `PrefsStore` and judges them by the
 * values left in it and by its `Saves` counter. The save-counting tests prepare their state first,
 * read the counter, act, and then compare, so writes made during setup don't count. The level
 * tests run a settled stage and enter a finish or unload volume. The range tests call
 * `SavedRanges.Hold` directly, and the last one reaches the same limits through
 * `GameLauncher.CreateRuntime` with a real file.
 */
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Menu;
using Haulway.Tests.Level;
using Haulway.Tests.Menu;
using Haulway.Tests.Support;

namespace Haulway.Tests.Saves;

/// <summary>Writes that belong together are one save, payments stop at the largest balance, and values
/// read from a save are held to their range.</summary>
public sealed class SavedProgressTests
{
    [Fact]
    public void APurchaseInTheMenuShowroom_IsOneSave_OfTheCoinsAndTheTruck()
    {
        var menu = new MenuFixture(saved: p => p.Set(PrefKeys.Coin, 5000));
        menu.Menu.MenuSelection("play");
        menu.Menu.CarNumberIncrease();
        menu.Menu.CarNumberIncrease();
        // Read after the truck is picked, so only writes made by `BuyMethod` count towards the one
        // save expected.
        int saves = menu.Game.Prefs.Saves;

        menu.Menu.BuyMethod();

        Assert.Equal(saves + 1, menu.Game.Prefs.Saves);
        // The truck costs 3000: 5000 - 3000 leaves 2000.
        Assert.Equal((2000, 1), (menu.Game.Prefs.Get(PrefKeys.Coin), menu.Game.Prefs.Get(PrefKeys.Car2)));
    }

    [Fact]
    public void APurchaseInTheTestDriveShowroom_IsOneSave()
    {
        var game = new GameHarness(p => p.Set(PrefKeys.Coin, 700)).Boot(GameScenes.VehicleSelection);
        game.Step();
        var showroom = game.Scene.FirstOf<TruckSelectionControl>()!;
        showroom.ChangeTruck(3);
        int saves = game.Prefs.Saves;

        showroom.BuyMethod();

        Assert.Equal(saves + 1, game.Prefs.Saves);
        // This purchase leaves `Coin` at 700; only the `Truck3` flag changes.
        Assert.Equal((700, 1), (game.Prefs.Get(PrefKeys.Coin), game.Prefs.Get(PrefKeys.Truck3)));
    }

    /// <summary>
    /// The unlocked count ends at level + 1 in each case. In the last one nothing was unlocked yet
    /// (0), and finishing level 1 still stores 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "FinishVolume", 2, 3)]
    [InlineData(0, 4, "UnloadVolume", 4, 5)]
    [InlineData(0, 1, "UnloadVolume", 0, 2)]
    public void ALevelEnd_PaysAndUnlocksInOneSave_AndKeepsItsBestsInAnotherAsItsPanelComesUp(int mode, int level, string volume, int storedLevels, int unlocked)
    {
        var f = LevelStage.Start(mode, level).Settled();
        string levelsKey = PrefKeys.LevelsKeyOf(mode)!;
        using (f.Prefs.Batch()) { f.Prefs.Set(PrefKeys.Coin, 250); f.Prefs.Set(levelsKey, storedLevels); }
        int saves = f.Prefs.Saves;

        f.Enter(volume);
        // `FramesUntil` gives -1 when the condition never held within the limit, so this fails on
        // a timeout instead of checking too early.
        Assert.NotEqual(-1, f.FramesUntil(() => f.Component<LevelOutcomeHandler>().Outcome == LevelOutcome.Completed, 30));

        Assert.Equal(saves + 1, f.Prefs.Saves);
        // The level pays 1000: 250 + 1000 = 1250.
        Assert.Equal((1250, unlocked), (f.Prefs.Get(PrefKeys.Coin), f.Prefs.Get(levelsKey)));
        // The bests wait for the panel, where the run's replay is kept first.
        Assert.Null(LevelBest.Time(f.Prefs, mode, level));
        Assert.NotEqual(-1, f.FramesUntil(() => f.Component<LevelOutcomeHandler>().OutcomeShown == LevelOutcome.Completed, 5));
        // One more save than at the payment, so the time and the medal have to be written
        // together.
        Assert.Equal(saves + 2, f.Prefs.Saves);
        Assert.NotEqual(Medal.None, LevelBest.MedalOf(f.Prefs, mode, level));
        Assert.NotNull(LevelBest.Time(f.Prefs, mode, level));
    }

    /// <summary>
    /// With a payment of 1000, the first case would pass the largest int by 353, the second is
    /// already there, and the third lands on it exactly.
    /// </summary>
    [Theory]
    [InlineData(2147483000, 2147483647)]
    [InlineData(2147483647, 2147483647)]
    [InlineData(2147482647, 2147483647)]
    public void ThePayment_StopsAtTheLargestBalance_InsteadOfWrappingRound(int balance, int paid)
    {
        var f = LevelStage.Start(1, 2).Settled();
        f.Prefs.Set(PrefKeys.Coin, balance);
        f.Enter("FinishVolume");
        Assert.Equal(paid, f.Prefs.Get(PrefKeys.Coin));
    }

    /// <summary>
    /// Amounts and indexes go to the nearest end of their range, such as volume 250 to 100. On/off
    /// values go to a fixed setting for their key instead: `Car1` at 7 becomes 0, while
    /// `SettingsMusic` at -1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.Coin, -5, 0)]
    [InlineData(PrefKeys.Coins, -500, 0)]
    [InlineData(PrefKeys.Levels1, 99, 11)]
    [InlineData(PrefKeys.Levels2, -3, 0)]
    [InlineData(PrefKeys.Car1, 7, 0)]
    [InlineData(PrefKeys.Truck4, -1, 0)]
    [InlineData(PrefKeys.StartPanel, 2, 0)]
    [InlineData(PrefKeys.Control, 7, 1)]
    [InlineData(PrefKeys.CarNumber, 9, 5)]
    [InlineData(PrefKeys.Truck, -2, 0)]
    [InlineData(PrefKeys.SettingsVolume, 250, 100)]
    [InlineData(PrefKeys.SettingsSound, 7, 1)]
    [InlineData(PrefKeys.SettingsMusic, -1, 1)]
    public void AValueOutOfItsRange_IsHeldToIt_WithALineNamingTheChange(string key, int stored, int held)
    {
        var log = new DebugLog { Console = TextWriter.Null };
        var prefs = PrefsStore.InMemory(log);
        prefs.Set(key, stored);
        // `Levels1` is the bystander, holding a valid 4 that must survive without a log line. When
        // it is the key under test, the stored value is written again so that 4 doesn't replace
        // it.
        prefs.Set(PrefKeys.Levels1, key == PrefKeys.Levels1 ? stored : 4);

        SavedRanges.Hold(prefs, log);

        Assert.Equal(held, prefs.Get(key));
        var line = Assert.Single(log.Lines);
        Assert.Contains($"'{key}' was {stored}", line);
        Assert.Contains($"it is now {held}", line);
        if (key != PrefKeys.Levels1) Assert.Equal(4, prefs.Get(PrefKeys.Levels1));
    }

    [Fact]
    public void ValuesInRange_AreLeftAlone_WithoutASave()
    {
        var log = new DebugLog();
        var prefs = PrefsStore.InMemory(log);
        // Values at the very ends of their ranges, where a limit off by one would show.
        foreach (var (key, value) in new[] { (PrefKeys.Coin, int.MaxValue), (PrefKeys.Levels1, 11), (PrefKeys.Car4, 1), (PrefKeys.SettingsVolume, 0) })
            prefs.Set(key, value);
        int saves = prefs.Saves;
        SavedRanges.Hold(prefs, log);
        Assert.Equal(saves, prefs.Saves);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheLauncher_HoldsTheSaveOnDiskToItsRanges_AndWritesItBackOnce()
    {
        var folder = Directory.CreateTempSubdirectory("haulway-ranges-").FullName;
        try
        {
            // The coin value is what 2147483000 + 1000 gives when a 32-bit int wraps round. `car2`
            // is in range, so three of the four values need correcting.
            File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), """{ "Coin": -2147483296, "levels1": 99, "car1": 7, "car2": 1 }""");
            var log = new DebugLog { Console = TextWriter.Null };
            var runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true, DataDir = folder }, new Engine.EngineOptions { Log = log });
            using (runtime.Prefs)
            {
                Assert.Equal((0, 11, 0, 1), (runtime.Prefs.Get(PrefKeys.Coin), runtime.Prefs.Get(PrefKeys.Levels1), runtime.Prefs.Get(PrefKeys.Car1), runtime.Prefs.Get(PrefKeys.Car2)));
                Assert.Equal(3, log.Lines.Count(l => l.Contains("out of its range")));
            }
            // Opened only after the runtime's store is disposed, so these values come from the
            // file and not from the first store's memory.
            var reread = PrefsStore.Open(folder, new DebugLog());
            Assert.Equal((0, 11, 0), (reread.Get(PrefKeys.Coin), reread.Get(PrefKeys.Levels1), reread.Get(PrefKeys.Car1)));
            reread.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
