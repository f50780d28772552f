using Haulway.Testing;
using Xunit.Abstractions;

namespace Haulway.Tests.Play;

/// <summary>The short form of the random-input run (the bench verb "random-play" plays ten minutes a
/// scene): the whole game under random keys, pad, clicks and drags from every scene, seeded.</summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    /// <summary>The longest the screen may go without a usable control: the longest loading scene
    /// with its skip button still to come, with room to spare.</summary>
    public const double MostSecondsWithoutControl = 20;

    [Fact]
    public void RandomInputOverEveryScene_ThrowsNothing_AndAlwaysLeavesAControlWithinReach()
    {
        var figures = new RandomPlay(seed: 3).Run(gameSecondsPerScene: 30);
        foreach (var line in figures.Lines()) output.WriteLine(line);

        Assert.True(figures.Exceptions.Count == 0, string.Join("\n", figures.Exceptions));
        Assert.True(figures.LongestWithoutControl <= MostSecondsWithoutControl,
            $"{figures.LongestWithoutControl:0.0} s without a usable control in {figures.LongestWithoutControlIn}");
        Assert.All(new[] { "Boot", "MainMenu", "GamePlay", "VehicleSelection", "LevelSelection", "ProvingGround" },
            scene => Assert.True(figures.LoadsByScene.GetValueOrDefault(scene) > 0, $"{scene} was never played"));
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameGame()
    {
        Assert.Equal(new RandomPlay(seed: 5).Run(gameSecondsPerScene: 4).Fingerprint, new RandomPlay(seed: 5).Run(gameSecondsPerScene: 4).Fingerprint);
    }
}
