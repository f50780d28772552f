/*
 * Picks a benchmark by the first argument, ignoring case, and hands its result back as the process
 * exit code.
 */
using Haulway.Bench;

// One verb per area; each prints `name: value unit` lines. Areas add their verb to this table.
var verbs = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["engine"] = _ => EngineBench.Run(),
    ["driving"] = _ => DrivingBench.Run(),
    ["physics"] = _ => PhysicsBench.Run(),
    ["level"] = _ => LevelBench.Run(),
    ["levels"] = _ => LevelsBench.Run(),
    ["window-load"] = _ => WindowLoad.Run(),
    ["render"] = RenderBench.Run,
    ["render-case"] = RenderCase.Run,
    ["render-scales"] = RenderBench.RunScales,
    ["render-heaviest"] = RenderHeaviest.Run,
    ["particles"] = ParticleBench.Run,
    ["soak"] = _ => SoakBench.Run(),
    ["saves"] = _ => SavesBench.Run(),
    ["random-play"] = _ => RandomPlayBench.Run(),
    ["human-hands"] = _ => HumanHandsBench.Run(),
};

// The length test must come first, since args[0] throws on an empty array; a missing or unknown
// verb prints the usage and exits with 2.
if (args.Length == 0 || !verbs.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: Haulway.Bench <{string.Join("|", verbs.Keys)}> [arguments]");
    return 2;
}
// The verb is cut off, so "render A B" passes only A and B.
return run(args[1..]);
