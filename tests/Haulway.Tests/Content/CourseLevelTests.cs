/*
 * Checks the level section of the course files at three points: the shipped set gives a full table
 * of twenty levels, one wrong fact gets its file refused, and a damaged set still yields the
 * levels that remain. A library reads a folder into a dictionary of good courses by row, and the
 * table and the stage rows are then made from that dictionary. The tests that need faults write
 * altered copies into a temporary folder, which is deleted after the test.
 */
using Haulway.Content.Courses;
using Haulway.Content.Stages;
using Haulway.Engine.Diagnostics;
using Haulway.Level;

namespace Haulway.Tests.Content;

/// <summary>The level facts of a course file: the shipped files make one level a row, and a file whose
/// level facts are wrong is refused with its name, the field and why, like any other course fault.</summary>
public sealed class CourseLevelTests : IDisposable
{
    /// <summary>
    /// Starts empty for each case, so a case of the theory finds no file here but the one it
    /// writes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-levels-").FullName;

    private static string Shipped(string name) => File.ReadAllText(Path.Combine(CourseLibrary.Default.Folder, name));

    [Fact]
    public void TheShippedFiles_MakeOneLevelARow_WithNoFault()
    {
        var log = new DebugLog();
        var courses = CourseLibrary.Default.ReadAll(log);
        // Checked before the table, so a shipped file with a fault shows up as its own message
        // instead of as a missing row.
        Assert.Empty(log.Lines);
        var table = CourseLibrary.Default.TableOf(courses);
        Assert.Equal(Enumerable.Range(1, 20), table.Records.Select(r => r.Row!.Value));
        // Set 0 holds rows 1 to 10, the off-road files, and set 1 holds rows 11 to 20, the highway
        // files.
        Assert.Equal((10, 10), (table.LevelsIn(0), table.LevelsIn(1)));
        foreach (var (row, course) in courses)
        {
            // The scenes show what the level loads; the unloading takes off what the loading put on.
            Assert.Equal(course.LoadingStage.Cargo, Haulway.Content.Cargo.CargoSlot.All.Single(s => s.Name == course.Level.Loading.Cargo).Kind);
            // Rows count from one and scene entries from zero, so row 2 must carry entry 1.
            Assert.Equal(row - 1, course.Level.Loading.SceneEntry);
            // Without an unloading the loading's cargo is compared with itself, so the check only
            // bites on courses that have both.
            Assert.Equal(course.Level.Loading.Cargo, course.Level.Unloading?.Cargo ?? course.Level.Loading.Cargo);
            // Ties the two facts both ways: a highway course has no unloading scene, and an
            // off-road course must have one.
            Assert.Equal(course.IsHighway, course.UnloadingStage is null);
        }
    }

    // the file, a change to it, the field the fault names and a piece of why
    public static TheoryData<string, string, string, string, string> BadLevels() => new()
    {
        { "offroad-04.json", "\n    \"unloadingScene\": {\"machine\": \"forklift\", \"firstWait\": 3, \"seconds\": 8},", "", "level.unloadingScene", "is missing" },
        { "offroad-02.json", "\n    \"opening\": {\"pose\": {\"position\": [753, 528, -779], \"yaw\": 0}, \"seconds\": 10, \"flashBeforeEnd\": 2},", "", "level.opening", "is missing" },
        { "highway-01.json", "\"silverSeconds\": 59", "\"unloadingScene\": {\"machine\": \"crane\", \"firstWait\": 1, \"seconds\": 1}, \"silverSeconds\": 59", "level.unloadingScene", "has no place on a highway course" },
        { "highway-01.json", "\"silverSeconds\": 59", "\"opening\": {\"seconds\": 5}, \"silverSeconds\": 59", "level.opening", "has no place on a highway course" },
        { "offroad-05.json", "\"cargo\": \"boulder\", \"seconds\": 10", "\"cargo\": \"boulder\", \"seconds\": 0", "level.loadingScene.seconds", "must be above 0 s" },
        { "highway-01.json", "\"messageSeconds\": 2", "\"messageSeconds\": -1", "level.loadingScene.messageSeconds", "must be above 0 s" },
        { "offroad-02.json", "\"firstWait\": 3", "\"firstWait\": 0", "level.unloadingScene.firstWait", "must be above 0 s" },
        { "offroad-02.json", "\"seconds\": 10, \"flashBeforeEnd\": 2}", "\"seconds\": 0}", "level.opening.seconds", "must be above 0 s" },
        { "offroad-02.json", "\"seconds\": 10, ", "\"seconds\": 10, \"pauseBeforeHandOver\": -1, ", "level.opening.pauseBeforeHandOver", "must lie from 0" },
        { "offroad-02.json", "\"cargo\": \"drums\"", "\"cargo\": \"Drum2\"", "level.loadingScene.cargo", "has the unknown word 'Drum2'" },
        { "offroad-02.json", "\"machine\": \"forklift\", \"firstWait\"", "\"machine\": \"hands\", \"firstWait\"", "level.unloadingScene.machine", "has the unknown word 'hands'" },
        { "offroad-05.json", "\"messageSeconds\": 2}", "\"messageSeconds\": 2, \"waitingCargo\": true}", "level.loadingScene.waitingCargo", "no Boulder waits beside the truck" },
        { "offroad-02.json", "\"waitingCargo\": true", "\"waitingCargo\": \"yes\"", "level.loadingScene.waitingCargo", "must be true or false" },
        { "offroad-02.json", "\"eveningSky\": true", "\"eveningSky\": 1", "level.eveningSky", "must be true or false" },
        { "offroad-02.json", ",\n    \"silverSeconds\": 60", "", "level.silverSeconds", "is missing" },
        { "offroad-02.json", "\"silverSeconds\": 60", "\"silverSeconds\": 600", "level.silverSeconds", "at most 240 s" },
        { "offroad-02.json", "\"silverSeconds\": 60", "\"silverSeconds\": 0.5", "level.silverSeconds", "leave a gold time under it" },
        { "highway-02.json", "\"level\": {", "\"level\": {\n    \"spawn\": {\"position\": [1, 2, 3]},", "level.spawn", "also stores a pose" },
        { "highway-01.json", "\n    \"spawn\": {\"position\": [1881.351, 875.8029, -597.697], \"yaw\": 0},", "", "level.spawn", "is missing" },
        { "offroad-02.json", "[274.8789, 52.19595, 708.8965]", "[274.8789, 1e7, 708.8965]", "level.spawn.position", "lies more than 5000 m" },
        { "offroad-02.json", "\"yaw\": 0}, \"seconds\": 10,", "\"yaw\": 9000}, \"seconds\": 10,", "level.opening.pose.yaw", "must lie from -360 to 360" },
        { "offroad-02.json", "\"level\": {", "\"levels\": {", "level", "is missing" },
        { "offroad-02.json", "\"cargoPanelLead\": 0.5", "\"cargoPanelLead\": 9", "level.loadingScene.cargoPanelLead", "must lie from 0 to 8.5" },
        { "offroad-04.json", "\"cargoPanelAfterScene\": 0", "\"cargoPanelAfterScene\": -2", "level.loadingScene.cargoPanelAfterScene", "must lie from 0 to 10" },
        { "offroad-03.json", "\"cargoOffAfterScene\": 0", "\"cargoOffAfterScene\": 6", "level.unloadingScene.cargoOffAfterScene", "must lie from 0 to 2" },
        { "offroad-02.json", "\"completesAfterScene\": 3", "\"completesAfterScene\": -1", "level.unloadingScene.completesAfterScene", "must lie from 0 to 10" },
        { "offroad-02.json", "\"flashBeforeEnd\": 2", "\"flashBeforeEnd\": 11", "level.opening.flashBeforeEnd", "must lie from 0 to 10" },
        { "offroad-01.json", "\"driveMessageSeconds\": 4", "\"driveMessageSeconds\": -4", "level.opening.driveMessageSeconds", "must lie from 0 to 10" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void ABadLevelFact_IsReportedWithTheFileItsFieldAndWhy(string file, string good, string bad, string field, string why)
    {
        string text = Shipped(file);
        // Replace does nothing when the text is not found, so a row that no longer matches the
        // shipped file fails here and not later as a file that was wrongly accepted.
        Assert.Contains(good, text);
        // Replace changes every occurrence, so the text to replace must be long enough to hit just
        // the fact meant. That is why some rows carry neighbouring fields along, such as the cargo
        // in front of the seconds.
        File.WriteAllText(Path.Combine(_folder, file), text.Replace(good, bad));
        var log = new DebugLog();
        // Both prefixes are seven letters and a hyphen, so the digits stand at positions 8 and 9
        // in either name. Highway rows follow the ten off-road ones: highway-02 is row 12,
        // offroad-04 is row 4.
        int row = file.StartsWith("highway", StringComparison.Ordinal) ? 10 + int.Parse(file[8..10]) : int.Parse(file[8..10]);

        Assert.Null(new CourseLibrary(_folder).Read(row, log));
        // One wrong fact must give one line, with no follow-up faults from the same file.
        string line = Assert.Single(log.Lines);
        // The closing quote and the space after the field make the whole path match, so a fault in
        // level.opening.seconds cannot pass for one in level.opening.
        Assert.StartsWith($"Course file '{file}': field '{field}' ", line);
        Assert.Contains(why, line);
    }

    [Fact]
    public void ARowWithABadFile_HasNoRecord_AndNoScenes_WhileTheOthersKeepTheirs_AndASetEndsAtItsFirstMissingFile()
    {
        foreach (var file in Directory.GetFiles(CourseLibrary.Default.Folder, "*-*.json")) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        // Valid JSON with none of the fields, so the file exists but its course is refused. The
        // file deleted next is the other case, a row with no file at all.
        File.WriteAllText(Path.Combine(_folder, "offroad-07.json"), "{ }");
        File.Delete(Path.Combine(_folder, "highway-05.json"));
        var library = new CourseLibrary(_folder);
        var courses = library.ReadAll(new DebugLog());
        // The dictionary lacks row 7 as well as row 15, yet they count differently below: the
        // refused file keeps its place in the set, and the missing one ends it.
        var table = library.TableOf(courses);

        // Level 7 has no record, but level 8 after it keeps its own number and does not move up.
        Assert.Null(table.Of(0, 7));
        Assert.NotNull(table.Of(0, 8));
        // A bad file is still a level (played without its course); a set ends before its first missing file.
        Assert.Equal((10, 4), (table.LevelsIn(0), table.LevelsIn(1)));
        // The stage lists are indexed from zero, so entry 6 is row 7. The entry stays in place as
        // null, which keeps the later rows at their index.
        Assert.Null(StageRow.LoadingsOf(courses)[6]);
        Assert.Null(StageRow.UnloadingsOf(courses)[6]);
        // Entry 7 is still named after row 8, so the gap before it has not renumbered the scenes.
        Assert.Equal("LoadingScene8", StageRow.LoadingsOf(courses)[7]?.Name);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
