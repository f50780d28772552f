using System.Diagnostics;
using Haulway.Content;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The window on a display server of its own that ends when its last client leaves, as a fresh
/// Xvfb without -noreset resets: the game must be that server's first client, and a connection opened
/// and closed ahead of the window's would end the server under it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FreshDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-fresh-display-").FullName;
    private Process? _server;

    [WindowFact]
    public void OnAServerThatEndsWithItsLastClient_TheWindowOpens_AndTheShotIsTheSplash()
    {
        string? display = StartServer();
        if (display is null) return; // no Xvfb here to start one with
        string shot = Path.Combine(_folder, "splash.png");

        var run = GameProcess.Run(new[] { "--scene", "Boot", "--seconds", "0.3", "--screenshot", shot, "--data-dir", _folder },
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);
        Assert.True(image.Fraction(0, 0, 1280, 720, c => !PngImage.Near(c, BootScene.Backdrop, 8)) > 0.08, "the splash, not a blank frame");
    }

    /// <summary>An Xvfb that terminates at its first reset, on a display number nobody holds; null without Xvfb.
    /// It writes its number to its output once it takes connections.</summary>
    private string? StartServer()
    {
        for (int number = 140; number < 160; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-displayfd", "1", "-terminate", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(a);
            try { _server = Process.Start(start); }
            catch (System.ComponentModel.Win32Exception) { return null; }
            if (_server is null) return null;
            _server.ErrorDataReceived += (_, _) => { };
            _server.BeginErrorReadLine();
            // Nothing comes if another server holds the number: this one exits and the output ends.
            if (_server.StandardOutput.ReadLine()?.Trim() == number.ToString()) return $":{number}";
            _server.Dispose();
            _server = null;
        }
        throw new InvalidOperationException("No free display number to start a server on.");
    }

    public void Dispose()
    {
        if (_server is { HasExited: false }) _server.Kill();
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
