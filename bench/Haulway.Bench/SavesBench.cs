using Haulway.Testing;

namespace Haulway.Bench;

/// <summary>The long form of the save kill test: a thousand kills of the save-churn child, ten children
/// at a time, with the figures to quote and every fault found.</summary>
internal static class SavesBench
{
    public const int Workers = 10;
    public const int KillsPerWorker = 100;

    public static int Run()
    {
        var figures = new SaveKillTest(seed: 12).Run(Workers, KillsPerWorker);
        foreach (var line in figures.Lines()) Console.WriteLine(line);
        foreach (var fault in figures.Faults) Console.Error.WriteLine(fault);
        return figures.Faults.Count == 0 ? 0 : 1;
    }
}
