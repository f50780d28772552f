using Haulway.Bench;

var verbs = new Dictionary<string, Action>
{
    ["engine"] = EngineBench.FramesPerSecond,
};

var wanted = args.Length == 0 ? verbs.Keys.ToArray() : args;
foreach (var verb in wanted)
{
    if (!verbs.TryGetValue(verb, out var run))
    {
        Console.Error.WriteLine($"Unknown bench '{verb}'. Known: {string.Join(", ", verbs.Keys)}.");
        return 2;
    }
    run();
}
return 0;
