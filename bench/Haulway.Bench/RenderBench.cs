using System.Diagnostics;
using Haulway.Engine.Hosting;

namespace Haulway.Bench;

/// <summary><c>render [SCENE...]</c>: each scene (the menu and every level unless named) in a window of its
/// own process, once at each of <see cref="RenderVariant.PerCase"/>: the same frames each time (see
/// <see cref="RenderCase"/>), so each case's figures, and the shadows' cost as the median frame with them
/// high over the one with them off, compare like with like.</summary>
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
        if (!Known(scenes)) return 2;
        int failures = 0;
        foreach (var name in scenes)
        {
            var figures = new Dictionary<string, double>();
            foreach (var variant in RenderVariant.PerCase) failures += RunCase(name, variant.Name, figures);
            ShadowCost(name, figures);
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary><c>render-scales [SCENE...]</c>: each scene (heavy views of both sets unless named) at each
    /// render scale a player can pick and at Auto, three runs of each, as <see cref="RunScene"/> prints them.</summary>
    public static int RunScales(string[] args)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("render-scales: skipped (no display)");
            return 0;
        }
        var scenes = args.Length == 0 ? RenderScenes.ForScales : args;
        if (!Known(scenes)) return 2;
        int failures = 0;
        var figures = new Dictionary<string, double>();
        foreach (var name in scenes)
            foreach (var variant in RenderVariant.Scales) failures += RunScene(name, variant, figures);
        return failures == 0 ? 0 : 1;
    }

    private static bool Known(string[] scenes)
    {
        foreach (var name in scenes)
            if (RenderScenes.Named(name) is null)
            {
                Console.Error.WriteLine($"Unknown scene '{name}'; known: {string.Join(", ", RenderScenes.All.Select(e => e.Name))}.");
                return false;
            }
        return true;
    }

    /// <summary>Runs of a scene's case. One run can catch the shared machine busy while the game
    /// or the bare loop draws, so each figure printed is the median over the runs, and the bare ratio
    /// has its lowest and highest beside it. Only runs that ended well count; render_SCENE_runs (with the
    /// variant's name) says how many.</summary>
    private const int SceneRuns = 3;

    private static int RunScene(string scene, RenderVariant variant, Dictionary<string, double> figures)
    {
        var runs = new List<Dictionary<string, double>>();
        var units = new Dictionary<string, string>();
        int failures = 0;
        string prefix = variant.Prefix(scene);
        string caseName = variant.Name.Length == 0 ? "default" : variant.Name;
        for (int i = 0; i < SceneRuns; i++)
        {
            var run = new Dictionary<string, double>();
            int failed = RunChild(prefix + caseName, run, echo: false, units, "render-case", scene, caseName);
            failures += failed;
            if (failed == 0) runs.Add(run);
        }
        Report.Line(prefix + "runs", runs.Count, "runs");
        foreach (var name in runs.SelectMany(r => r.Keys).Distinct())
        {
            var values = runs.Where(r => r.ContainsKey(name)).Select(r => r[name]).ToList();
            figures[name] = RenderCase.Median(values);
            Report.Line(name, figures[name], units[name]);
            if (!name.EndsWith("_bare_ratio", StringComparison.Ordinal)) continue;
            Report.Line(name + "_lowest", values.Min(), units[name]);
            Report.Line(name + "_highest", values.Max(), units[name]);
        }
        return failures;
    }

    /// <summary>render_SCENE_shadows_high_over_off: the median frame at full scale (shadows high) over the one with them off.</summary>
    private static void ShadowCost(string scene, Dictionary<string, double> figures)
    {
        if (figures.TryGetValue(RenderVariant.Full.Prefix(scene) + "median_ms", out double high)
            && figures.TryGetValue(RenderVariant.ShadowsOff.Prefix(scene) + "median_ms", out double off) && off > 0)
            Report.Line($"render_{scene}_shadows_high_over_off", high / off, "x");
    }

    /// <summary>Runs one case in a child process (a fresh window and GL state) and passes its lines on.</summary>
    private static int RunCase(string scene, string variant, Dictionary<string, double> figures) =>
        RunChild($"render_{scene}_{variant}", figures, echo: true, "render-case", scene, variant);

    private static int RunChild(string label, Dictionary<string, double> figures, bool echo, params string[] args) =>
        RunChild(label, figures, echo, new Dictionary<string, string>(), args);

    /// <summary>Runs the bench with <paramref name="args"/> in a child process and reads its figures (and
    /// their units); its other lines are passed on, and its figure lines too when <paramref name="echo"/>.</summary>
    private static int RunChild(string label, Dictionary<string, double> figures, bool echo, Dictionary<string, string> units, params string[] args)
    {
        var start = SelfStart(args);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine(e.Data); };
        process.BeginErrorReadLine();
        for (string? line; (line = process.StandardOutput.ReadLine()) is not null;)
        {
            var parts = line.Split(':', 2);
            var words = parts.Length == 2 ? parts[1].Trim().Split(' ', 2) : Array.Empty<string>();
            if (words.Length == 0 || !double.TryParse(words[0], System.Globalization.CultureInfo.InvariantCulture, out double value))
            {
                Console.WriteLine(line);
                continue;
            }
            if (echo) Console.WriteLine(line);
            figures[parts[0]] = value;
            units[parts[0]] = words.Length > 1 ? words[1] : "";
        }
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
