using Haulway.Testing;

namespace Haulway.Bench;

/// <summary>The long form of the random-input run: ten minutes of game time from every scene.</summary>
internal static class RandomPlayBench
{
    public const double SecondsPerScene = 600;

    public static int Run()
    {
        var figures = new RandomPlay(seed: 12).Run(SecondsPerScene);
        foreach (var line in figures.Lines()) Console.WriteLine(line);
        Console.WriteLine($"random_play_longest_without_control_in: {figures.LongestWithoutControlIn}");
        foreach (var e in figures.Exceptions) Console.Error.WriteLine(e);
        return figures.Exceptions.Count == 0 ? 0 : 1;
    }
}
