/*
 * Cross-checks the level records and puts each disagreement it finds into words, without changing
 * or rejecting a record. Faults walks the list once: it files a record under its row, hands its
 * loading, off-road parts and medals to a checker each, and afterwards looks for rows left empty.
 * The checkers share one fault list, to which they only add, and two scene dictionaries, which
 * remember from record to record which row took which scene entry. Check merely logs what Faults
 * returns.
 */
using Haulway.Engine.Diagnostics;

namespace Haulway.Level;

public static partial class LevelTable
{
    /// <summary>Logs every fault of the records as a warning; the game goes on with them as they are.</summary>
    public static void Check(IReadOnlyList<LevelRecord> records, DebugLog log)
    {
        foreach (var fault in Faults(records)) log.Warn($"Level table: {fault}");
    }

    /// <summary>Where the records disagree with each other or with the game's fixed shape, each naming
    /// the row and the two facts at odds.</summary>
    public static IReadOnlyList<string> Faults(IReadOnlyList<LevelRecord> records)
    {
        var faults = new List<string>();
        var byRow = new Dictionary<int, LevelRecord>();
        // Maps a scene entry to the row that took it first. Loading and unloading scenes are
        // numbered separately, so row 1 may hold entry 0 in both.
        var loadingScenes = new Dictionary<int, int>();
        var unloadingScenes = new Dictionary<int, int>();
        foreach (var record in records)
        {
            // Without a row there is no key to file the record under, so its parts go unchecked.
            if (record.Row is not { } row)
            {
                faults.Add($"mode {record.Mode}, level {record.Level} is no row of the table (modes 0 and 1, levels 1 to 10)");
                continue;
            }
            // The first record keeps the row. A second one is not checked further, or a scene
            // entry it repeats would be reported as taken by its own row.
            if (!byRow.TryAdd(row, record))
            {
                faults.Add($"row {row}: written twice (mode {record.Mode}, level {record.Level} and mode {byRow[row].Mode}, level {byRow[row].Level})");
                continue;
            }
            CheckLoading(row, record.Loading, loadingScenes, faults);
            CheckOffRoadParts(row, record, unloadingScenes, faults);
            CheckMedals(row, record.Medals, faults);
        }
        // Turns a row back into mode and level, the reverse of RowOf: row 16 is mode 1, level (16
        // - 1) % 10 + 1 = 6, and row 10 stays level 10 of mode 0.
        for (int row = 1; row <= 20; row++)
            if (!byRow.ContainsKey(row)) faults.Add($"row {row}: missing (mode {(row <= 10 ? 0 : 1)}, level {(row - 1) % 10 + 1} has no record)");
        return faults;
    }

    private static void CheckLoading(int row, LevelLoading loading, Dictionary<int, int> scenes, List<string> faults)
    {
        CheckScene(row, "loading", loading.SceneEntry, LoadingScenes, scenes, faults);
        Positive(row, "loading scene time", loading.SceneTime, faults);
        if (loading.MessageTime is { } message) Positive(row, "loading message time", message, faults);
        // The lead counts back from the scene's end, so it must fit into the scene: 2 s of a 12-s
        // scene passes, 13 s would not.
        UpTo(row, "cargo panel lead", loading.CargoPanelLead, "loading scene time", loading.SceneTime, faults);
        NotNegative(row, "cargo panel time after the scene", loading.CargoPanelAfterScene, faults);
        CargoField(row, "loading cargo", loading.Cargo, faults);
        if (loading.WaitingCargo is { } waiting)
        {
            CargoField(row, "waiting cargo", waiting, faults);
            if (waiting == loading.Cargo) faults.Add($"row {row}: the waiting cargo {waiting} is the loading cargo {loading.Cargo} itself");
        }
    }

    private static void CheckOffRoadParts(int row, LevelRecord record, Dictionary<int, int> unloadingScenes, List<string> faults)
    {
        // A highway record must lack both parts, and returns here so that the off-road demands
        // below don't reach it.
        if (!record.IsOffRoad)
        {
            if (record.Unloading is not null) faults.Add($"row {row}: a highway level ends at its finish, but it has an unloading (scene {record.Unloading.SceneEntry})");
            if (record.Cutscene is not null) faults.Add($"row {row}: a highway level has no cutscene, but it has one of {record.Cutscene.PlaysFor} s");
            return;
        }
        if (record.Unloading is not { } unloading) faults.Add($"row {row}: an off-road level ends by unloading, but it has no unloading");
        else
        {
            CheckScene(row, "unloading", unloading.SceneEntry, UnloadingScenes, unloadingScenes, faults);
            Positive(row, "unloading first wait", unloading.FirstWait, faults);
            Positive(row, "unloading scene time", unloading.SceneTime, faults);
            CargoField(row, "unloading cargo", unloading.Cargo, faults);
            NotNegative(row, "completion after the unloading scene", unloading.CompletesAfterScene, faults);
            // Null skips this check. Otherwise the cargo must be off no later than the level
            // completes: 0 s against 2 s passes, and so do equal times.
            if (unloading.CargoOffAfterScene is { } cargoOff)
                UpTo(row, "cargo off after the unloading scene", cargoOff, "completion after it", unloading.CompletesAfterScene, faults);
            // Compares the names even if CargoField has just refused one, so a single misspelt
            // cargo can give two faults.
            if (unloading.Cargo != record.Loading.Cargo)
                faults.Add($"row {row}: the unloading takes off {unloading.Cargo}, but the loading put on {record.Loading.Cargo}");
        }
        if (record.Cutscene is not { } cutscene) faults.Add($"row {row}: an off-road level opens with a cutscene, but it has none");
        else
        {
            Positive(row, "cutscene length", cutscene.PlaysFor, faults);
            NotNegative(row, "pause before the hand-over", cutscene.PauseBeforeHandOver, faults);
            UpTo(row, "flash before the cutscene's end", cutscene.FlashBeforeEnd, "cutscene length", cutscene.PlaysFor, faults);
            NotNegative(row, "flash after the cutscene's end", cutscene.FlashAfterEnd, faults);
            NotNegative(row, "drive message time", cutscene.DriveMessageTime, faults);
        }
    }

    private static void CheckMedals(int row, Records.MedalTimes? medals, List<string> faults)
    {
        if (medals is not { } times) faults.Add($"row {row}: a finished level earns a medal, but it has no medal times");
        else if (!(times.Gold > 0f && times.Gold < times.Silver)) faults.Add($"row {row}: the gold time {times.Gold} s must be above 0 and under the silver time {times.Silver} s");
    }

    /// <summary>
    /// An entry outside 0 to count - 1 is reported but not remembered; a valid one belongs to the
    /// first row that uses it, and a later row's fault names that row.
    /// </summary>
    private static void CheckScene(int row, string kind, int entry, int count, Dictionary<int, int> used, List<string> faults)
    {
        if (entry < 0 || entry >= count) faults.Add($"row {row}: {kind} scene entry {entry} is outside the {count} {kind} scenes (0 to {count - 1})");
        else if (!used.TryAdd(entry, row)) faults.Add($"row {row}: {kind} scene entry {entry} is already row {used[entry]}'s {kind} scene");
    }

    private static void Positive(int row, string what, float seconds, List<string> faults)
    {
        // Negated so that NaN, which a plain "seconds <= 0" would let through, counts as a fault.
        if (!(seconds > 0f)) faults.Add($"row {row}: the {what} is {seconds} s, not above 0");
    }

    private static void NotNegative(int row, string what, float seconds, List<string> faults)
    {
        if (!(seconds >= 0f)) faults.Add($"row {row}: the {what} is {seconds} s, below 0");
    }

    /// <summary>
    /// Both ends are allowed, and NaN in either number is a fault.
    /// </summary>
    private static void UpTo(int row, string what, float seconds, string limitName, float limit, List<string> faults)
    {
        if (!(seconds >= 0f && seconds <= limit)) faults.Add($"row {row}: the {what} is {seconds} s, outside 0 to the {limitName} of {limit} s");
    }

    private static void CargoField(int row, string what, string field, List<string> faults)
    {
        if (!Manager.CargoFields.ContainsKey(field)) faults.Add($"row {row}: the {what} {field} is no cargo field of the truck");
    }
}
