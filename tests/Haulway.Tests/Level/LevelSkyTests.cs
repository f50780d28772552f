using Haulway.Core;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The sky a level shows once its environment is on: the evening sky where the level has it.</summary>
public sealed class LevelSkyTests
{
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, true)]
    [InlineData(0, 4, false)]
    [InlineData(1, 1, false)]
    public void TheEveningSky_OutlastsTheEnvironmentsOwnLook(int mode, int level, bool evening)
    {
        var game = new GameHarness();
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.RunFor(1);
        Assert.Equal(evening, ReferenceEquals(game.Scene.Environment.Sky, game.Scene.FirstOf<GamePlay>()!.Skybox1));
    }
}
