namespace Haulway.Content.Courses;

/// <summary>What is wrong with a course file: the field at fault (a path such as "loading.size") and why.</summary>
public sealed class CourseFault : Exception
{
    public CourseFault(string field, string problem) : base($"field '{field}' {problem}")
    {
        Field = field;
        Problem = problem;
    }

    public string Field { get; }
    public string Problem { get; }
}
