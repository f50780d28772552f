using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>The sound range of every saved key, applied once as the save is read, so an edited or
/// damaged value (coins below zero, a level count of 99 that opens every level) is never played with.
/// Each key keeps its meaning: a flag that only 1 turns on reads 0 for any other value, a switch that
/// only 0 turns off reads 1, a count is held between its ends.</summary>
public static class SavedRanges
{
    private static readonly (string Key, Func<int, int> Hold)[] Rules =
    {
        (PrefKeys.Coin, v => Math.Max(v, 0)),
        (PrefKeys.Coins, v => Math.Max(v, 0)),
        (PrefKeys.StartPanel, OnlyOneIsOn),
        (PrefKeys.Levels1, v => Math.Clamp(v, 0, LevelUnlock.HighestStored)),
        (PrefKeys.Levels2, v => Math.Clamp(v, 0, LevelUnlock.HighestStored)),
        (PrefKeys.Control, v => Math.Clamp(v, 0, 1)),
        (PrefKeys.CarNumber, v => Math.Clamp(v, 0, 5)),
        (PrefKeys.Car1, OnlyOneIsOn),
        (PrefKeys.Car2, OnlyOneIsOn),
        (PrefKeys.Car3, OnlyOneIsOn),
        (PrefKeys.Car4, OnlyOneIsOn),
        (PrefKeys.Truck, v => Math.Clamp(v, 0, 5)),
        (PrefKeys.Truck1, OnlyOneIsOn),
        (PrefKeys.Truck2, OnlyOneIsOn),
        (PrefKeys.Truck3, OnlyOneIsOn),
        (PrefKeys.Truck4, OnlyOneIsOn),
        (PrefKeys.SettingsSaved, OnlyOneIsOn),
        (PrefKeys.SettingsVolume, v => Math.Clamp(v, 0, 100)),
        (PrefKeys.SettingsSound, OnlyZeroIsOff),
        (PrefKeys.SettingsMusic, OnlyZeroIsOff),
    };

    /// <summary>Holds every key to its range, writing the changes as one save and naming each in the log.</summary>
    public static void Hold(PrefsStore prefs, DebugLog log)
    {
        using var save = prefs.Batch();
        foreach (var (key, hold) in Rules)
        {
            int stored = prefs.Get(key), held = hold(stored);
            if (held == stored) continue;
            prefs.Set(key, held);
            log.Warn($"Saved progress: '{key}' was {stored}, out of its range; it is now {held}.");
        }
    }

    private static int OnlyOneIsOn(int v) => v == 1 ? 1 : 0;

    private static int OnlyZeroIsOff(int v) => v == 0 ? 0 : 1;
}
