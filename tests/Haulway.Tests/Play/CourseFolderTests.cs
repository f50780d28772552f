using System.Diagnostics;
using Haulway.Content.Courses;

namespace Haulway.Tests.Play;

/// <summary>A level is its course file alone: the built game plays one copied under another name into a
/// folder of its own, checks it, and counts the levels of a set by the files its folder holds.</summary>
public sealed class CourseFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-course-folder-").FullName;

    private static (int Code, string Out, string Err) Game(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Haulway.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HAULWAY_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "haulway-cli-" + Guid.NewGuid().ToString("N"));
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(300_000)) { p.Kill(true); throw new TimeoutException("the game did not exit"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Outcome(string output) => output.Split('\n').Single(l => l.StartsWith("level ", StringComparison.Ordinal));

    [Fact]
    public async Task AShippedCourse_CopiedAloneUnderAnotherName_PlaysAsThatLevelOfItsNewFolder_ToTheSameEnd()
    {
        File.Copy(Path.Combine(CourseLibrary.Default.Folder, "highway-03.json"), Path.Combine(_folder, "highway-01.json"));

        var shipped = Task.Run(() => Game("--headless", "--mode", "1", "--level", "3", "--autoplay"));
        var copied = Game("--headless", "--mode", "1", "--level", "1", "--autoplay", "--courses", _folder);

        Assert.Equal(0, copied.Code);
        // The spawn pose, the loading, the road and the medals all come from the file: the run ends where the shipped level's does.
        var original = await shipped;
        Assert.Equal(Outcome(original.Out).Replace("level 3 at", "level 1 at", StringComparison.Ordinal), Outcome(copied.Out));
    }

    [Fact]
    public void ASetHasTheLevelsItsFolderHolds_AndTheCheckNamesABadFilesFieldAndWhy()
    {
        string copy = Path.Combine(_folder, "highway-01.json");
        File.Copy(Path.Combine(CourseLibrary.Default.Folder, "highway-03.json"), copy);

        var beyond = Game("--headless", "--mode", "1", "--level", "2", "--autoplay", "--courses", _folder);
        Assert.Equal(2, beyond.Code);
        Assert.StartsWith("--level must be 1 to 1, not 2.", beyond.Err);

        var good = Game("--check-course", copy);
        Assert.Equal((0, "Course file 'highway-01.json' is good: highway level 1, \"The bay bridge\".\n", ""), good);

        File.WriteAllText(copy, File.ReadAllText(copy).Replace("\"cargo\": \"tractorwheel\"", "\"cargo\": \"tractor\""));
        var bad = Game("--check-course", copy);
        Assert.Equal(2, bad.Code);
        Assert.StartsWith("Course file 'highway-01.json': field 'level.loadingScene.cargo' has the unknown word 'tractor'", bad.Out);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
