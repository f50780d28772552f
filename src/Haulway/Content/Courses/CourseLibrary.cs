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

    /// <summary>Every row's course that has a good file, by row.</summary>
    public IReadOnlyDictionary<int, Course> ReadAll(DebugLog log)
    {
        var courses = new Dictionary<int, Course>();
        for (int row = 1; row <= 20; row++)
            if (Read(row, log) is { } course) courses[row] = course;
        return courses;
    }

    public Course? Read(int row, DebugLog log)
    {
        string name = CourseFile.NameOf(row);
        string path = Path.Combine(Folder, name);
        var file = SafeFile.ReadText(path);
        if (file.IsMissing)
        {
            log.Warn($"Course file '{name}' is missing. The level plays without its course.");
            return null;
        }
        try
        {
            return CourseFile.Parse(row, name, file.Text ?? throw new IOException(file.Problem));
        }
        catch (CourseFault fault)
        {
            log.Warn($"Course file '{name}': {fault.Message}. The level plays without its course.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Course file '{name}' could not be read: {e.Message}. The level plays without its course.");
        }
        return null;
    }
}
