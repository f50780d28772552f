using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Content.Courses;

/// <summary>The course files of the build, read and checked each time the gameplay scene is built.
/// A missing or bad file is reported with its name (and the field at fault), and its row gets no course.</summary>
public sealed class CourseLibrary
{
    public CourseLibrary(string folder) => Folder = folder;

    /// <summary>The courses copied next to the game.</summary>
    public static CourseLibrary Default { get; } = new(Path.Combine(AppContext.BaseDirectory, "Content", "Courses"));

    public string Folder { get; }

    /// <summary>Every row's course that has a good file, by row. The files are read and parsed side by
    /// side (every level load reads all twenty); what is wrong with them is reported in row order.</summary>
    public IReadOnlyDictionary<int, Course> ReadAll(DebugLog log)
    {
        var read = new (Course? Course, string? Problem)[20];
        Parallel.For(0, read.Length, i => read[i] = Load(i + 1));
        var courses = new Dictionary<int, Course>();
        for (int i = 0; i < read.Length; i++)
        {
            if (read[i].Problem is { } problem) log.Warn(problem);
            if (read[i].Course is { } course) courses[i + 1] = course;
        }
        return courses;
    }

    public Course? Read(int row, DebugLog log)
    {
        var (course, problem) = Load(row);
        if (problem is not null) log.Warn(problem);
        return course;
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
