using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Level;

namespace Haulway.Content.Courses;

/// <summary>The course files of the build, read and checked each time the gameplay scene is built.
/// A missing or bad file is reported with its name (and the field at fault), once for the library:
/// every level load reads all twenty files, and the same fault said again at each would bury the
/// rest of the log. Its row gets no course, each time.</summary>
public sealed class CourseLibrary
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public CourseLibrary(string folder) => Folder = folder;

    /// <summary>A fresh library of the courses copied next to the game; a run keeps one, so each fault is said once a run.</summary>
    public static CourseLibrary Default => new(Path.Combine(AppContext.BaseDirectory, "Content", "Courses"));

    public string Folder { get; }

    /// <summary>Every row's course that has a good file, by row. The files are read and parsed side by
    /// side (every level load reads all twenty); what is wrong with them is reported in row order.</summary>
    public IReadOnlyDictionary<int, Course> ReadAll(DebugLog log)
    {
        var read = new (Course? Course, string? Problem)[2 * LevelTable.RowsInSet];
        Parallel.For(0, read.Length, i => read[i] = Load(i + 1));
        var courses = new Dictionary<int, Course>();
        for (int i = 0; i < read.Length; i++)
        {
            if (read[i].Problem is { } problem) Report(problem, log);
            if (read[i].Course is { } course) courses[i + 1] = course;
        }
        return courses;
    }

    /// <summary>The levels of courses read from this folder: a record for each good file, and each set's size.</summary>
    public LevelTable TableOf(IReadOnlyDictionary<int, Course> courses) => new(courses.Values.Select(c => c.Level), LevelsIn(0), LevelsIn(1));

    /// <summary>How many levels a mode's set has: the files of the set the folder holds, from its level 1
    /// up to the first one missing. A file that is there but bad is still a level, played without its course.</summary>
    public int LevelsIn(int mode)
    {
        int count = 0;
        while (LevelTable.RowOf(mode, count + 1) is { } row && SafeFile.KindOf(Path.Combine(Folder, CourseFile.NameOf(row))) != FileKind.Missing) count++;
        return count;
    }

    /// <summary>The levels of the folder's good course files.</summary>
    public LevelTable ReadTable(DebugLog log) => TableOf(ReadAll(log));

    public Course? Read(int row, DebugLog log)
    {
        var (course, problem) = Load(row);
        if (problem is not null) Report(problem, log);
        return course;
    }

    // A file that changes to another fault is reported again: that is news. Levels may be built on a worker.
    private void Report(string problem, DebugLog log)
    {
        bool first;
        lock (_reported) first = _reported.Add(problem);
        if (first) log.Warn(problem);
    }

    private (Course? Course, string? Problem) Load(int row)
    {
        string name = CourseFile.NameOf(row);
        string path = Path.Combine(Folder, name);
        var file = SafeFile.ReadText(path);
        if (file.IsMissing) return (null, $"Course file '{name}' is missing. The level plays without its course.");
        try
        {
            return (CourseFile.Parse(row, name, file.Text ?? throw new IOException(file.Problem)), null);
        }
        catch (CourseFault fault)
        {
            return (null, $"Course file '{name}': {fault.Message}. The level plays without its course.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"Course file '{name}' could not be read: {e.Message}. The level plays without its course.");
        }
    }
}
