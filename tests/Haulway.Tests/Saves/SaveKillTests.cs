using Haulway.Testing;
using Xunit.Abstractions;

namespace Haulway.Tests.Saves;

/// <summary>The short form of the save kill test (the bench verb "saves" runs a thousand kills):
/// purchases and level ends played by the game's own code in a child process that is killed at random
/// moments; after every kill both save files read and hold a whole operation's progress.</summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    [Fact]
    public void KillsAtRandomMoments_NeverLoseOrTearSavedProgress()
    {
        var figures = new SaveKillTest(seed: 7).Run(workers: 4, killsPerWorker: 4);
        foreach (var line in figures.Lines()) output.WriteLine(line);
        Assert.True(figures.Faults.Count == 0, string.Join("\n", figures.Faults));
        Assert.Equal((16, 16, 0), (figures.Runs, figures.Kills, figures.Lost));
    }
}
