/*
 * Hands LevelTable.Faults altered copies of the level records and compares its messages with
 * expected fragments. Cases maps a name to a function that builds the records and to the fragments
 * they must produce; most entries use With, which changes a single row of the shipped table.
 * CaseNames passes the names to the theory, which looks the entry up again and builds its records
 * only then. The test on the unaltered table is the ground for the rest, and the last test sends
 * one of the same cases through Check to see what reaches the log.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Level;

namespace Haulway.Tests.Level;

/// <summary>The start-up check of the level records: the shipped table passes, and a record that
/// disagrees with another fact is reported by its row and both facts.</summary>
public sealed class LevelTableTests
{
    /// <summary>
    /// The cases below count faults exactly, and that holds only while the unaltered table has none
    /// of its own: one fault in a shipped record would also turn up in nearly every case built from
    /// it.
    /// </summary>
    [Fact]
    public void TheShippedTable_HasNoFault()
    {
        Assert.Empty(LevelTable.Faults(LevelTable.Records));
    }

    /// <summary>
    /// Rebuilds the table with one record swapped and the others passed through in order. The
    /// changes use with-expressions, nested ones for the loading, unloading and cutscene parts, so
    /// they make new records and the shipped ones stay as they were for the next case. A row number
    /// that no record has changes nothing, and the case would then fail for want of faults.
    /// </summary>
    private static LevelRecord[] With(int row, Func<LevelRecord, LevelRecord> change) =>
        LevelTable.Records.Select(r => r.Row == row ? change(r) : r).ToArray();

    /// <summary>
    /// An entry must list a fragment for each fault its change causes, side effects included.
    /// Moving row 20 to mode 2 gives two: the record now points at no row, and row 20 has been left
    /// empty. A change that would upset a second rule has to be narrowed instead: the NaN
    /// completion case also clears the cargo-off time, which is otherwise measured against the
    /// completion, so that the completion alone is reported.
    /// </summary>
    private static readonly Dictionary<string, (Func<LevelRecord[]> Records, string[] Faults)> Cases = new()
    {
        ["missing row"] = (() => LevelTable.Records.Where(r => r.Row != 7).ToArray(),
            new[] { "row 7: missing (mode 0, level 7" }),
        ["row written twice"] = (() => LevelTable.Records.Append(LevelTable.Records[2] with { Spawn = null }).ToArray(),
            new[] { "row 3: written twice" }),
        ["no such mode"] = (() => With(20, r => r with { Mode = 2 }),
            new[] { "mode 2, level 10 is no row", "row 20: missing" }),
        ["shared loading scene"] = (() => With(6, r => r with { Loading = r.Loading with { SceneEntry = 4 } }),
            new[] { "row 6: loading scene entry 4 is already row 5's loading scene" }),
        ["loading scene out of range"] = (() => With(11, r => r with { Loading = r.Loading with { SceneEntry = 20 } }),
            new[] { "row 11: loading scene entry 20 is outside the 20 loading scenes" }),
        ["shared unloading scene"] = (() => With(9, r => r with { Unloading = r.Unloading! with { SceneEntry = 7 } }),
            new[] { "row 9: unloading scene entry 7 is already row 8's unloading scene" }),
        ["off-road without unloading"] = (() => With(4, r => r with { Unloading = null }),
            new[] { "row 4: an off-road level ends by unloading, but it has no unloading" }),
        ["off-road without cutscene"] = (() => With(10, r => r with { Cutscene = null }),
            new[] { "row 10: an off-road level opens with a cutscene, but it has none" }),
        ["highway with unloading and cutscene"] = (() => With(12, r => r with { Unloading = new(0, 1f, 1f, nameof(Manager.Car)), Cutscene = new(null, 5f) }),
            new[] { "row 12: a highway level ends at its finish, but it has an unloading (scene 0)", "row 12: a highway level has no cutscene, but it has one of 5 s" }),
        ["no scene time"] = (() => With(5, r => r with { Loading = r.Loading with { SceneTime = 0f } }),
            new[] { "row 5: the loading scene time is 0 s" }),
        ["negative message time"] = (() => With(17, r => r with { Loading = r.Loading with { MessageTime = -1f } }),
            new[] { "row 17: the loading message time is -1 s" }),
        ["no unloading wait"] = (() => With(8, r => r with { Unloading = r.Unloading! with { FirstWait = 0f } }),
            new[] { "row 8: the unloading first wait is 0 s" }),
        ["no cutscene length"] = (() => With(3, r => r with { Cutscene = r.Cutscene! with { PlaysFor = 0f } }),
            new[] { "row 3: the cutscene length is 0 s" }),
        ["unknown cargo field"] = (() => With(13, r => r with { Loading = r.Loading with { Cargo = "Crate" } }),
            new[] { "row 13: the loading cargo Crate is no cargo field" }),
        ["unloading takes off other cargo"] = (() => With(6, r => r with { Unloading = r.Unloading! with { Cargo = nameof(Manager.Cage) } }),
            new[] { "row 6: the unloading takes off Cage, but the loading put on Barrels" }),
        ["waiting cargo is the cargo"] = (() => With(2, r => r with { Loading = r.Loading with { WaitingCargo = nameof(Manager.Drum2) } }),
            new[] { "row 2: the waiting cargo Drum2 is the loading cargo Drum2 itself" }),
        ["cargo panel up before the scene"] = (() => With(2, r => r with { Loading = r.Loading with { CargoPanelLead = 9f } }),
            new[] { "row 2: the cargo panel lead is 9 s, outside 0 to the loading scene time of 8.5 s" }),
        ["cargo panel ends before the scene"] = (() => With(16, r => r with { Loading = r.Loading with { CargoPanelAfterScene = -2f } }),
            new[] { "row 16: the cargo panel time after the scene is -2 s, below 0" }),
        ["cargo off after the completion"] = (() => With(4, r => r with { Unloading = r.Unloading! with { CargoOffAfterScene = 6f } }),
            new[] { "row 4: the cargo off after the unloading scene is 6 s, outside 0 to the completion after it of 5 s" }),
        ["completion before the scene ends"] = (() => With(3, r => r with { Unloading = r.Unloading! with { CargoOffAfterScene = null, CompletesAfterScene = float.NaN } }),
            new[] { "row 3: the completion after the unloading scene is NaN s, below 0" }),
        ["flash longer than its cutscene"] = (() => With(2, r => r with { Cutscene = r.Cutscene! with { FlashBeforeEnd = 11f } }),
            new[] { "row 2: the flash before the cutscene's end is 11 s, outside 0 to the cutscene length of 10 s" }),
        ["negative drive message"] = (() => With(1, r => r with { Cutscene = r.Cutscene! with { DriveMessageTime = -4f, FlashAfterEnd = -1f } }),
            new[] { "row 1: the drive message time is -4 s, below 0", "row 1: the flash after the cutscene's end is -1 s, below 0" }),
        ["no medal times"] = (() => With(14, r => r with { Medals = null }),
            new[] { "row 14: a finished level earns a medal, but it has no medal times" }),
        ["gold slower than silver"] = (() => With(1, r => r with { Medals = new(60f, 70f) }),
            new[] { "row 1: the gold time 70 s must be above 0 and under the silver time 60 s" }),
    };

    /// <summary>
    /// Only the key travels through xUnit. A plain string can be serialised and names the case in
    /// the results, which the tuple with its function could not do.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// A new entry in Cases is picked up here by its key, with no attribute to add.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ARecordAtOddsWithAnotherFact_IsReportedByRowAndBothFacts(string name)
    {
        var (records, expected) = Cases[name];
        // The records are built by this call, inside the test, so a mistake in one entry's
        // function fails that case alone and not the set-up of the whole class.
        var faults = LevelTable.Faults(records());
        // The exact count catches a change that sets off a further fault, which the fragment
        // search below would let through.
        Assert.Equal(expected.Length, faults.Count);
        // The fragments are parts of messages and may stop short, as "row 7: missing (mode 0,
        // level 7" does inside its bracket. The order of the faults does not matter.
        foreach (var fragment in expected) Assert.Contains(faults, f => f.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>
    /// Check reports through the log and does not throw: the count at the end is reached only if
    /// the call comes back with a faulty table.
    /// </summary>
    [Fact]
    public void Check_WarnsEachFault_AndReturns()
    {
        var log = new DebugLog();
        // This case breaks two rules in one row, so it tells a check that logs each fault from one
        // that stops at the first.
        LevelTable.Check(Cases["highway with unloading and cutscene"].Records(), log);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Level table: row 12:", StringComparison.Ordinal)));
    }
}
