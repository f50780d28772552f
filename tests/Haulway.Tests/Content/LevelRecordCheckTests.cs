/*
 * Holds LevelRecordCheck.Faults to two promises: it finds nothing wrong with the level table and
 * courses as shipped, and it reports a row that has been put at odds with its content. Each entry
 * in Cases pairs two factories, one for the records and one for the courses, with the text of the
 * faults to expect. The theory receives an entry's name, looks it up, runs both factories and
 * compares the result. Alterations are made on copies, so the table and the course dictionary that
 * the tests share stay as loaded.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Engine.Diagnostics;
using Haulway.Level;

namespace Haulway.Tests.Content;

/// <summary>The level records held against the content: the cargo each scene shows, the truck's cargo
/// objects and the course files. Each fault names the row and the two facts at odds.</summary>
public sealed class LevelRecordCheckTests
{
    /// <summary>
    /// Read once for the class and shared, so a case must not change it in place; CourseWith builds
    /// a new dictionary instead.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, Course> Shipped = CourseLibrary.Default.ReadAll(new DebugLog());

    [Fact]
    public void TheShippedTable_AgreesWithTheShippedContent()
    {
        // Without this check, a read that returned no courses could let the next assertion pass
        // with little or nothing compared.
        Assert.NotEmpty(Shipped);
        Assert.Empty(LevelRecordCheck.Faults(LevelTable.Records, Shipped));
    }

    /// <summary>
    /// Copies the table with one row replaced. A row number that is not in the table gives an
    /// unaltered copy, which a case would notice by its missing fault.
    /// </summary>
    private static LevelRecord[] With(int row, Func<LevelRecord, LevelRecord> change) =>
        LevelTable.Records.Select(r => r.Row == row ? change(r) : r).ToArray();

    /// <summary>
    /// The course counterpart of With: every key is kept, and the course under the given row alone
    /// goes through the change.
    /// </summary>
    private static Dictionary<int, Course> CourseWith(int row, Func<Course, Course> change) =>
        Shipped.ToDictionary(c => c.Key, c => c.Key == row ? change(c.Value) : c.Value);

    /// <summary>
    /// The factories are lambdas, so altered data is built when a case runs, not when the class
    /// loads. The array must hold one fragment for each fault the alteration causes: swapping Drum1
    /// and Drum2 in row 2 upsets both the loading and its skip, so that case lists two.
    /// </summary>
    private static readonly Dictionary<string, (Func<LevelRecord[]> Records, Func<IReadOnlyDictionary<int, Course>> Courses, string[] Faults)> Cases = new()
    {
        ["loading scene shows other cargo"] = (() => With(5, r => r with { Loading = r.Loading with { Cargo = nameof(Manager.Barrels) } }), () => Shipped,
            new[] { "row 5: loading scene 5 shows Boulder, but the loading puts on Barrels (Barrels)" }),
        ["unloading scene shows other cargo"] = (() => With(7, r => r with { Unloading = r.Unloading! with { Cargo = nameof(Manager.Cones) } }), () => Shipped,
            new[] { "row 7: unloading scene 7 shows Cage, but the unloading takes off Cones (Cones)" }),
        ["skip swaps other cargo"] = (() => With(2, r => r with { Loading = r.Loading with { WaitingCargo = nameof(Manager.Wheel1) } }), () => Shipped,
            new[] { "row 2: the loading skip swaps the waiting Wheel1 (Tyres) for Drum2 (Drums)" }),
        ["waiting and loaded cargo swapped"] = (() => With(2, r => r with { Loading = r.Loading with { Cargo = nameof(Manager.Drum1), WaitingCargo = nameof(Manager.Drum2) } }), () => Shipped,
            new[] { "row 2: the loading puts on Drum1, but Drum1 waits beside the truck", "row 2: the loading skip takes away Drum2 as the waiting cargo, but Drum2 stands on the bed" }),
        ["stored pose beside a spawn pose"] = (() => LevelTable.Records.ToArray(), () => CourseWith(1, c => c with { StoredPose = new Pose(new Vector3(5f, 0f, 5f), 0f) }),
            new[] { "row 1: spawns its course at <-300, 65.6, 171.1>, but offroad-01.json also stores a pose at <5, 0, 5>" }),
        ["no stored pose for a row without a spawn pose"] = (() => With(11, r => r with { Spawn = null }), () => Shipped,
            new[] { "row 11: spawns its course at the template's own stored pose, but highway-01.json stores no pose" }),
        ["off-road course without unloading point"] = (() => LevelTable.Records.ToArray(), () => CourseWith(2, c => c with { Unloading = null }),
            new[] { "row 2: an off-road level ends by unloading, but offroad-02.json has no unloading point" }),
        ["highway course without finish"] = (() => LevelTable.Records.ToArray(), () => CourseWith(11, c => c with { Finish = null }),
            new[] { "row 11: a highway level ends at its finish, but highway-01.json has no finish" }),
    };

    /// <summary>
    /// Hands over names alone, since plain strings make readable test cases and the delegates could
    /// not be serialised as test data.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AFactAtOddsWithTheContent_IsReportedByRowAndBothFacts(string name)
    {
        var (records, courses, expected) = Cases[name];
        var faults = LevelRecordCheck.Faults(records(), courses());
        // The count is compared first so that an unexpected extra fault fails too. The fragments
        // may then match in any order and anywhere within a message.
        Assert.Equal(expected.Length, faults.Count);
        foreach (var fragment in expected) Assert.Contains(faults, f => f.Contains(fragment, StringComparison.Ordinal));
    }
}
