using System.Text.Json;
using Haulway.Content.Courses;
using Json.Schema;

namespace Haulway.Tests.Content;

/// <summary>The published course schema against the course files: every shipped file passes it, and a
/// file the game refuses is refused by the schema too, so an author's editor flags what the game would.
/// The files are read as the game reads them: comments skipped, a trailing comma allowed.</summary>
public sealed class CourseSchemaTests
{
    private static readonly string Folder = CourseLibrary.Default.Folder;

    private static readonly JsonSchema Schema = JsonSchema.FromFile(Path.Combine(Folder, "course.schema.json"));

    private static readonly JsonDocumentOptions AsTheGameReads = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static string[] Faults(string text)
    {
        using var document = JsonDocument.Parse(text, AsTheGameReads);
        var result = Schema.Evaluate(document.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        if (result.IsValid) return Array.Empty<string>();
        return (result.Details ?? new List<EvaluationResults>()).Where(d => d.Errors is { Count: > 0 })
            .SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Key} {e.Value}")).DefaultIfEmpty("(invalid)").ToArray();
    }

    public static TheoryData<string> ShippedFiles() => new(Directory.GetFiles(Folder, "*-*.json").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void EveryShippedCourse_PassesTheSchema_AndNamesIt(string file)
    {
        string text = File.ReadAllText(Path.Combine(Folder, file));
        Assert.Empty(Faults(text));
        Assert.Contains("\"$schema\": \"./course.schema.json\"", text);
    }

    // a shipped file, a change to it the game refuses
    [Theory]
    [InlineData("offroad-02.json", "\"cargo\": \"drums\"", "\"cargo\": \"anvils\"")]
    [InlineData("offroad-02.json", "\"silverSeconds\": 60", "\"silverSeconds\": 600")]
    [InlineData("offroad-02.json", "\"eveningSky\": true", "\"eveningSky\": \"yes\"")]
    [InlineData("offroad-02.json", "\"seconds\": 8.5", "\"seconds\": 0")]
    [InlineData("offroad-04.json", "\n    \"unloadingScene\": {\"machine\": \"forklift\", \"firstWait\": 3, \"seconds\": 8},", "")]
    [InlineData("offroad-02.json", "\"level\": {", "\"levle\": {")]
    [InlineData("offroad-02.json", "\"width\": 7", "\"width\": 2")]
    [InlineData("highway-01.json", "\"silverSeconds\": 59", "\"opening\": {\"seconds\": 5}, \"silverSeconds\": 59")]
    [InlineData("highway-01.json", "\"machine\": \"crane\"", "\"machine\": \"hands\"")]
    public void AFileTheGameRefuses_TheSchemaRefusesToo(string file, string good, string bad)
    {
        string text = File.ReadAllText(Path.Combine(Folder, file));
        Assert.Contains(good, text);
        string broken = text.Replace(good, bad);
        int row = CourseCheck.RowOf(file)!.Value;

        Assert.Throws<CourseFault>(() => CourseFile.Parse(row, file, broken));
        Assert.NotEmpty(Faults(broken));
    }
}
