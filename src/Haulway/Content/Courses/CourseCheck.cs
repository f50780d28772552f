using System.Text.RegularExpressions;
using Haulway.Engine.Storage;

namespace Haulway.Content.Courses;

/// <summary>Checks one course file the way the game reads it, for an author: its name says its set and
/// level (offroad-NN.json, highway-NN.json), and the one line printed says what is wrong, or that it is good.</summary>
public static partial class CourseCheck
{
    public const int Good = 0, Bad = 2;

    public static int Run(string path, TextWriter output)
    {
        var (line, good) = Check(path);
        output.WriteLine(line);
        return good ? Good : Bad;
    }

    /// <summary>The line that says what is wrong with the file, or what level it makes; and whether it is good.</summary>
    public static (string Line, bool Good) Check(string path)
    {
        string name = Path.GetFileName(path);
        if (RowOf(name) is not { } row)
            return ($"Course file '{EchoText.Of(name)}': the name must be offroad-NN.json or highway-NN.json, NN its level from 01 to {Level.LevelTable.RowsInSet:00}.", false);
        var file = SafeFile.ReadText(path);
        if (file.IsMissing) return ($"Course file '{name}' is missing.", false);
        if (file.Text is not { } text) return ($"Course file '{name}' could not be read: {file.Problem}", false);
        try
        {
            var course = CourseFile.Parse(row, name, text);
            return ($"Course file '{name}' is good: {(course.IsHighway ? "highway" : "off-road")} level {course.Level.Level}, \"{course.Title}\".", true);
        }
        catch (CourseFault fault)
        {
            return ($"Course file '{name}': {fault.Message}.", false);
        }
    }

    /// <summary>The row a course file's name gives it, or null for a name that is no course's.</summary>
    public static int? RowOf(string fileName)
    {
        var match = CourseName().Match(fileName);
        if (!match.Success) return null;
        int level = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        return Level.LevelTable.RowOf(match.Groups[1].Value == "offroad" ? 0 : 1, level);
    }

    [GeneratedRegex("^(offroad|highway)-([0-9]{2})\\.json$")]
    private static partial Regex CourseName();
}
