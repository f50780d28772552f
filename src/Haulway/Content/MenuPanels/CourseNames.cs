using Haulway.Content.Courses;
using Haulway.Engine.Diagnostics;
using Haulway.Level;

namespace Haulway.Content.MenuPanels;

/// <summary>The names the level cards show: each course file's title, read and checked as a level load
/// reads it, so a card names the course that will be played. A level whose file is missing or at fault
/// has no name (the library has said why). It also knows how many levels each set has.</summary>
public sealed class CourseNames
{
    /// <summary>A card has room for two short lines; a title is a player's text and may be any length.</summary>
    public const int Longest = 40;

    private readonly IReadOnlyDictionary<int, Course> _courses;
    private readonly int[] _levels;

    private CourseNames(IReadOnlyDictionary<int, Course> courses, int[] levels) => (_courses, _levels) = (courses, levels);

    public static CourseNames Read(CourseLibrary library, DebugLog log) => new(library.ReadAll(log), new[] { library.LevelsIn(0), library.LevelsIn(1) });

    /// <summary>How many levels the set of <paramref name="mode"/> has: the course files its folder holds.</summary>
    public int LevelsIn(int mode) => mode is 0 or 1 ? _levels[mode] : 0;

    /// <summary>The name of level <paramref name="level"/> of <paramref name="mode"/>, on one line and cut to
    /// <see cref="Longest"/> characters; "" for a level with no good course file.</summary>
    public string Of(int mode, int level) =>
        LevelTable.RowOf(mode, level) is { } row && _courses.TryGetValue(row, out var course) ? Shorten(course.Title) : "";

    private static string Shorten(string title)
    {
        string line = string.Join(' ', title.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return line.Length <= Longest ? line : line[..(Longest - 1)].TrimEnd() + "…";
    }
}
