using System.Diagnostics;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>On a display without a usable OpenGL the game names what is missing and the packages that bring
/// it, in one line, and exits with 1; the window library would otherwise leave raylib to crash.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoOpenGlTests : IDisposable
{
    private const int CannotHide = 97;
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-no-gl-").FullName;

    [WindowTheory]
    [InlineData("driver")]   // Mesa's GL library without its drivers: the context cannot be made
    [InlineData("library")]  // neither the vendor-neutral GLX nor the classic libGL is there
    public void AWindowRun_WithoutOpenGl_NamesTheMesaPackages_AndExitsWithOne(string missing)
    {
        string shot = Path.Combine(_folder, "never.png");
        string drivers = Directory.CreateDirectory(Path.Combine(_folder, "no-drivers")).FullName;
        var arguments = new[] { "--seconds", "1", "--screenshot", shot, "--data-dir", _folder };
        var run = missing == "driver"
            ? GameProcess.Run(arguments, new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = drivers })
            : GameProcess.Run(arguments, wrap: HideGlLibraries);
        if (run.ExitCode == CannotHide) return; // no mount namespace to be had here

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        // Mesa prints its own lines about the driver it could not open; the game adds one.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            l => !l.StartsWith("libGL", StringComparison.Ordinal));
        Assert.Contains("OpenGL", line);
        Assert.Contains("libgl1 libgl1-mesa-dri libglx-mesa0", line);
        Assert.Contains("graphics card's driver", line);
        Assert.DoesNotContain("Exception", run.Output + run.Errors);
        Assert.False(File.Exists(shot));
    }

    /// <summary>Starts the game in a mount namespace of its own where the GL libraries are empty files, as on
    /// a machine without them; exits with <see cref="CannotHide"/> where no such namespace can be made.</summary>
    private static void HideGlLibraries(ProcessStartInfo start)
    {
        var game = new[] { start.FileName }.Concat(start.ArgumentList).ToArray();
        start.FileName = "unshare";
        start.ArgumentList.Clear();
        foreach (var a in new[] { "--map-root-user", "--mount", "sh", "-c",
            $"for f in \"$1\" \"$2\"; do mount --bind /dev/null \"$f\" 2>/dev/null || exit {CannotHide}; done; shift 2; exec \"$@\"", "sh" })
            start.ArgumentList.Add(a);
        foreach (var library in new[] { "libGL.so.1", "libGLX.so.0" }) start.ArgumentList.Add(LibraryFile(library));
        foreach (var a in game) start.ArgumentList.Add(a);
    }

    /// <summary>The file the dynamic loader would load for <paramref name="soname"/>, links followed.</summary>
    private static string LibraryFile(string soname)
    {
        foreach (var folder in new[] { "/usr/lib/x86_64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib64", "/usr/lib" })
        {
            var file = new FileInfo(Path.Combine(folder, soname));
            if (file.Exists) return file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file.FullName;
        }
        throw new InvalidOperationException($"No {soname} on this machine to hide.");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
