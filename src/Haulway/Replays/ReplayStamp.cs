using System.Security.Cryptography;
using System.Text;
using Haulway.Content.Courses;
using Haulway.Level;

namespace Haulway.Replays;

/// <summary>What a recording depends on, reduced to one short text: the level's course file and its level
/// record. A recording whose stamp differs was driven on another course and cannot be played.</summary>
public static class ReplayStamp
{
    public static string Of(int mode, int level, CourseLibrary? courses = null)
    {
        var record = LevelTable.Of(mode, level);
        string course = "";
        if (record?.Row is { } row)
        {
            string path = Path.Combine((courses ?? CourseLibrary.Default).Folder, CourseFile.NameOf(row));
            try { course = File.Exists(path) ? File.ReadAllText(path) : ""; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { course = "unreadable"; }
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(record + "\n" + course));
        return Convert.ToHexString(hash, 0, 12);
    }
}
