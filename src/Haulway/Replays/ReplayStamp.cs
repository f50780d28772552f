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
        var record = LevelTable.Of(mode, level);
        string course = "";
        if (record?.Row is { } row)
        {
            // Read the way the course library reads it: a missing file stamps as empty, one that cannot be read
            // (a folder, a pipe, too large) as unreadable, and nothing blocks or throws.
            var file = SafeFile.ReadText(Path.Combine((courses ?? CourseLibrary.Default).Folder, CourseFile.NameOf(row)));
            course = file.Problem is null ? file.Text ?? "" : "unreadable";
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(record + "\n" + course));
        return Convert.ToHexString(hash, 0, 12);
    }
}
