using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>A level's ground is switched on by its start-up steps and is in the physics world by the end
/// of that same frame, so the truck can be driven a frame after the level is first shown.</summary>
public sealed class GroundInPlaceTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 10)]
    public void AfterTheLevelsFirstFrame_EveryColliderSwitchedOn_IsInThePhysicsWorld(int mode, int level)
    {
        var game = new GameHarness();
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();

        var levels = game.Get<LoadLevel>("LoadLevel");
        var ground = (mode == 0 ? levels.Offroad : levels.Highway)!;
        Assert.Contains(ground.GetComponentsInChildren<Collider>(), c => c.IsActiveAndEnabled);
        var colliders = game.Scene.Roots.SelectMany(o => o.GetComponentsInChildren<Collider>()).Where(c => c.IsActiveAndEnabled).ToList();
        var missing = colliders.Where(c => !c.IsInWorld).Select(c => c.Object.Name).Distinct().Take(5).ToList();
        Assert.True(missing.Count == 0, $"mode {mode} level {level}: not in the world yet: {string.Join(", ", missing)}");
    }
}
