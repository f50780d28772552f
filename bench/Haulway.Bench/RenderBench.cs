using System.Diagnostics;
using Haulway.Engine.Hosting;

namespace Haulway.Bench;

/// <summary><c>render [SCENE...]</c>: each scene in a window of its own process, at the game's own
/// settings, then the heaviest scene with multisampling off and at 4× and with vsync on, then the particle
/// and mark systems at their caps. Each case prints its figures (see <see cref="RenderCase"/> and
/// <see cref="ParticleBench"/>).</summary>
internal static class RenderBench
{
    public static int Run(string[] args)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("render: skipped (no display)");
            return 0;
        }
        var scenes = args.Length == 0 ? RenderScenes.All.Select(e => e.Name).ToArray() : args;
        foreach (var name in scenes)
            if (RenderScenes.Named(name) is null)
            {
                Console.Error.WriteLine($"Unknown scene '{name}'; known: {string.Join(", ", RenderScenes.All.Select(e => e.Name))}.");
                return 2;
            }
        int failures = 0;
        foreach (var name in scenes) failures += RunCase(name, "default");
        if (args.Length == 0)
            foreach (var variant in RenderVariant.Settings) failures += RunCase(RenderScenes.Heaviest, variant.Name);
        // The particle and mark systems at their caps, measured in the same sitting.
        if (args.Length == 0) failures += RunChild("particles", "particles");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Runs one case in a child process (a fresh window and GL state) and passes its lines on.</summary>
    private static int RunCase(string scene, string variant) => RunChild($"render_{scene}_{variant}", "render-case", scene, variant);

    private static int RunChild(string label, params string[] args)
    {
        var start = SelfStart(args);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine(e.Data); };
        process.BeginErrorReadLine();
        for (string? line; (line = process.StandardOutput.ReadLine()) is not null;) Console.WriteLine(line);
        process.WaitForExit();
        if (process.ExitCode != 0) Console.WriteLine($"{label}: failed (exit {process.ExitCode})");
        return process.ExitCode == 0 ? 0 : 1;
    }

    /// <summary>This bench again with other arguments, however it was started.</summary>
    public static ProcessStartInfo SelfStart(params string[] args)
    {
        string host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(RenderBench).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
