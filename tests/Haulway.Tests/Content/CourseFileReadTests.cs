/*
 * Plants unreadable or malformed course files in a temporary folder and checks what a library over
 * that folder returns and logs. Reading one row gives null and a log line on a fault, while
 * reading all rows gives a dictionary of the good ones and logs the rest. A library remembers the
 * faults it has reported, so the tests on repeated reads depend on which library instance and
 * which log are used.
 */
using Haulway.Content.Courses;
using Haulway.Engine.Diagnostics;
using Haulway.Testing;

namespace Haulway.Tests.Content;

/// <summary>Course files that are no file at all, or no JSON: reported with the file's name (and the line
/// as a person counts it), and the level plays without its course.</summary>
public sealed class CourseFileReadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a case starts with its own empty folder
    /// and log.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-courses-").FullName;
    private readonly DebugLog _log = new() { Console = TextWriter.Null };

    /// <summary>
    /// Recursive, because a planted fault can itself be a folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("pipe", "pipe or a device")]
    [InlineData("zero", "pipe or a device")]
    [InlineData("huge", "larger than 4 MB")]
    public void AnOddCourseFile_IsReported_WithoutHangingOrFillingMemory(string kind, string reason)
    {
        OddFiles.Plant(Path.Combine(_folder, CourseFile.NameOf(2)), kind);
        Assert.Null(new CourseLibrary(_folder).Read(2, _log));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("offroad-02.json", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void BrokenJson_IsReportedAtItsLine_CountedFromOne()
    {
        // The third line is two spaces, the seven characters of "start" with its quotes, and a
        // space, so the brace that stands where a colon belongs is at column 11. The JSON reader
        // counts from zero and would say 2 and 10.
        File.WriteAllText(Path.Combine(_folder, CourseFile.NameOf(11)), "{\n  \"title\": \"x\",\n  \"start\" {}\n}");
        Assert.Null(new CourseLibrary(_folder).Read(11, _log));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("highway-01.json", line);
        Assert.Contains("not valid JSON at line 3, column 11", line);
        // The reader's own exception text ends with its zero-based LineNumber, which would
        // contradict the position given above.
        Assert.DoesNotContain("LineNumber", line);
    }

    [Fact]
    public void ALibrary_ReportsEachFaultOnce_HoweverOftenTheLevelsLoad_AndAgainWhenTheFaultChanges()
    {
        string file = Path.Combine(_folder, CourseFile.NameOf(2));
        File.WriteAllText(file, "{ not json");
        var library = new CourseLibrary(_folder);
        // Only row 2 has a file here, so reading all rows also logs the missing ones; this keeps
        // the lines about the planted file.
        string[] Said(DebugLog log) => log.Lines.Where(l => l.Contains("offroad-02.json")).ToArray();

        // Six reads of the same fault, three through each method, must leave a single line.
        for (int load = 0; load < 3; load++)
        {
            library.ReadAll(_log);
            Assert.Null(library.Read(2, _log));
        }
        Assert.Contains("not valid JSON", Assert.Single(Said(_log)));

        File.Delete(file);
        OddFiles.Plant(file, "folder");
        // The same library with a fresh log: the fault is now a folder instead of bad JSON, so it
        // is reported again, but once for the two reads.
        var later = new DebugLog { Console = TextWriter.Null };
        library.ReadAll(later);
        library.ReadAll(later);
        Assert.Contains("it is a folder", Assert.Single(Said(later)));

        var anotherRun = new DebugLog { Console = TextWriter.Null };
        // A new library has no memory of earlier reports, so the unchanged fault is logged anew.
        new CourseLibrary(_folder).ReadAll(anotherRun);
        Assert.Contains("it is a folder", Assert.Single(Said(anotherRun)));
    }

    [Fact]
    public void AHugeWordInACourseFile_IsEchoedCut()
    {
        var text = File.ReadAllText(Path.Combine(CourseLibrary.Default.Folder, CourseFile.NameOf(2)));
        // 1 << 20 is 1048576 characters, the count the message must give after the 80 it keeps.
        string word = new('w', 1 << 20);
        File.WriteAllText(Path.Combine(_folder, CourseFile.NameOf(2)), text.Replace("\"surface\": \"dirt\"", $"\"surface\": \"{word}\""));
        Assert.Null(new CourseLibrary(_folder).Read(2, _log));
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"field 'road.surface' has the unknown word '{new string('w', 80)}… (1048576 characters)'", line);
        Assert.True(line.Length < 400, $"a line of {line.Length} characters");
    }

    [Fact]
    public void ReadingEveryCourse_KeepsTheGoodOnes_AndReportsTheRestInRowOrder()
    {
        var shipped = CourseLibrary.Default;
        foreach (int row in new[] { 1, 4, 12 })
            File.Copy(Path.Combine(shipped.Folder, CourseFile.NameOf(row)), Path.Combine(_folder, CourseFile.NameOf(row)));
        File.WriteAllText(Path.Combine(_folder, CourseFile.NameOf(7)), "{ not json");
        OddFiles.Plant(Path.Combine(_folder, CourseFile.NameOf(15)), "folder");

        var courses = new CourseLibrary(_folder).ReadAll(_log);

        Assert.Equal(new[] { 1, 4, 12 }, courses.Keys.Order());
        // Cuts the file's name out of a line, from after the first quote up to the extension:
        // 'offroad-07.json' gives offroad-07.
        string[] named = _log.Lines.Select(l => l[(l.IndexOf("'", StringComparison.Ordinal) + 1)..l.IndexOf(".json", StringComparison.Ordinal)]).ToArray();
        // The 17 rows without a good file, in row order. Rows with no file count too, so the two
        // planted faults stand among 15 missing files.
        string[] expected = Enumerable.Range(1, 20).Except(new[] { 1, 4, 12 }).Select(r => Path.GetFileNameWithoutExtension(CourseFile.NameOf(r))).ToArray();
        Assert.Equal(expected, named);
        // The equality above makes a name's index in the expected list the index of its log line
        // as well.
        Assert.Contains("not valid JSON", _log.Lines[Array.IndexOf(expected, "offroad-07")]);
        Assert.Contains("it is a folder", _log.Lines[Array.IndexOf(expected, "highway-05")]);
    }
}
