using System.Text.Json;
using Haulway.Content;
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The window opens once with the multisampling its renderer wants, known from the last start;
/// it opens a second time only when the renderer turned out otherwise, and then remembers it. The
/// virtual display draws in software, so what fits it is no multisampling.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOpeningTests : IDisposable
{
    private const int Software = 1, Hardware = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-window-opening-").FullName;

    [WindowTheory]
    [InlineData(0, new[] { 0 })]
    [InlineData(Software, new[] { 0 })]
    [InlineData(Hardware, new[] { 4, 0 })]
    public void TheWindowOpens_WithTheSamplesItsRendererWants_AndRemembersTheRenderer(int savedRenderer, int[] opens)
    {
        string prefsFile = Path.Combine(_folder, "prefs.json");
        File.WriteAllText(prefsFile, JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.SettingsRenderer] = savedRenderer }));
        string shot = Path.Combine(_folder, "splash.png");

        var run = GameProcess.Run(new[] { "--scene", "Boot", "--seconds", "0.3", "--screenshot", shot, "--data-dir", _folder, "--log" });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var opened = (run.Output + run.Errors).Split('\n').Where(l => l.StartsWith(WindowHost.WindowOpenedLine, StringComparison.Ordinal)).ToArray();
        Assert.Equal(opens.Select(s => $"{WindowHost.WindowOpenedLine} with {s} samples a pixel"), opened.Select(l => l[..l.IndexOf(" on ", StringComparison.Ordinal)]));
        Assert.Equal(Software, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefsFile))![PrefKeys.SettingsRenderer]);
        var image = PngImage.Load(shot);
        Assert.True(image.Fraction(0, 0, 1280, 720, c => !PngImage.Near(c, BootScene.Backdrop, 8)) > 0.08, "the splash, not a blank frame");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
