using System.Security.Cryptography;
using System.Text;
using Haulway.Content.Courses;
using Haulway.Engine.Storage;
using Haulway.Level;

namespace Haulway.Replays;

/// <summary>What a recording depends on, reduced to one short text: the level's course file and its level
/// record. A recording whose stamp differs was driven on another course and cannot be played.</summary>
public static class ReplayStamp
{
    public static string Of(int mode, int level, CourseLibrary? courses = null)
    {
        string course = "";
        LevelRecord? record = null;
        if (LevelTable.RowOf(mode, level) is { } row)
        {
            // Read the way the course library reads it: a missing file stamps as empty, one that cannot be read
            // (a folder, a pipe, too large) as unreadable, and nothing blocks or throws.
            string name = CourseFile.NameOf(row);
            var file = SafeFile.ReadText(Path.Combine((courses ?? CourseLibrary.Default).Folder, name));
            course = file.Problem is null ? file.Text ?? "" : "unreadable";
            record = file.Text is { } text ? RecordOf(row, name, text) : null;
            course = CourseStampText.WithoutLevel(course);
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes((record?.ToString() ?? $"mode {mode} level {level}") + "\n" + course));
        return Convert.ToHexString(hash, 0, 12);
    }

    private static LevelRecord? RecordOf(int row, string name, string text)
    {
        try { return CourseFile.Parse(row, name, text).Level; }
        catch (CourseFault) { return null; }
    }
}
