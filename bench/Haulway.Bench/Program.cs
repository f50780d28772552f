using Haulway.Bench;

// One verb per area; each prints `name: value unit` lines. Areas add their verb to this table.
var verbs = new Dictionary<string, Func<int>>(StringComparer.OrdinalIgnoreCase)
{
    ["engine"] = EngineBench.Run,
    ["driving"] = DrivingBench.Run,
    ["level"] = LevelBench.Run,
    ["saves"] = SavesBench.Run,
    ["random-play"] = RandomPlayBench.Run,
};

if (args.Length != 1 || !verbs.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: Haulway.Bench <{string.Join("|", verbs.Keys)}>");
    return 2;
}
return run();
