using System.Runtime.InteropServices;
using Haulway.Engine.Ui;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A machine without fontconfig, or with no font it knows, still gets all its text, in the pixel
/// font, and the player is told once, on screen and on the console, how to get smooth text.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoFontWindowTests : IDisposable
{
    private const string Notice = "Text is drawn in the built-in pixel font";
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-no-font-").FullName;

    [WindowTheory]
    [InlineData("fontconfig is not installed")]
    [InlineData("fontconfig knows no scalable font")]
    public void WithoutAFont_TheNoticeSaysWhyOnce_OnScreenAndOnTheConsole(string why)
    {
        string shot = Path.Combine(_folder, "welcome.png");
        var environment = why == "fontconfig is not installed"
            // A PATH without fc-match; the launcher is told where the runtime is, as PATH no longer leads to it.
            ? new Dictionary<string, string?> { ["PATH"] = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName, ["DOTNET_ROOT"] = DotnetRoot() }
            : new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = EmptyFontConfig() };

        var run = GameProcess.Run(new[] { "--seconds", "2", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data") }, environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var line = Assert.Single((run.Output + run.Errors).Split('\n'), l => l.Contains(Notice, StringComparison.Ordinal));
        Assert.Contains(why, line);
        Assert.Contains("fonts-dejavu-core", line);
        var image = PngImage.Load(shot);
        Assert.True(image.Fraction(190, 16, 200, 8, c => PngImage.Near(c, NoticeBoard.CardColor, 25)) > 0.9, $"the notice card should be up, is {image[250, 20]}");
        Assert.True(image.Fraction(190, 30, 900, 50, c => c.R > 230 && c.G > 230 && c.B > 230) > 0.03, "the notice should carry its white text");
    }

    private string EmptyFontConfig()
    {
        string file = Path.Combine(_folder, "fonts.conf");
        File.WriteAllText(file, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        return file;
    }

    // The folder above shared/Microsoft.NETCore.App/VERSION/.
    private static string DotnetRoot() =>
        new DirectoryInfo(RuntimeEnvironment.GetRuntimeDirectory()).Parent!.Parent!.Parent!.FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
