using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The truck comes back from a loading scene in the view the player drove with: the cab, or the
/// chase camera behind the truck where the scene parked it.</summary>
public sealed class ViewAfterLoadingTests
{
    // mode, level (off-road 3 shows the truck's camera again while its scene still plays), whether from the cab
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 3, false)]
    [InlineData(0, 5, true)]
    public void AfterTheLoadingScene_ThePlayerDrivesOnInTheViewTheyLeft(int mode, int level, bool fromCab)
    {
        var game = new GameHarness();
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        if (mode == 0) game.Scene.FirstOf<GamePlay>()!.SkipCutscene();
        game.RunFor(2);
        var rig = VehicleRig.Active(game.Runtime.Scenes)!;
        if (fromCab)
        {
            game.Input.Tap(Key.V);
            game.Step(2);
        }
        var view = fromCab ? rig.CabCamera! : rig.MainCamera!;
        Assert.Same(view, Camera.Current(game.Runtime.Scenes));

        VehicleLink.Place(rig.Object, game.Find("LoadingPoint/Load"));
        bool frozen = false, sceneShown = false;
        Assert.True(game.Host.RunUntil(() =>
        {
            frozen |= rig.Body.IsKinematic && !rig.ControlEnabled;
            sceneShown |= frozen && Camera.Current(game.Runtime.Scenes) != view;
            return frozen && !rig.Body.IsKinematic && rig.ControlEnabled;
        }, 60), "the loading ends");
        Assert.True(sceneShown, "the loading scene's camera had the view meanwhile");

        Assert.Same(view, Camera.Current(game.Runtime.Scenes));
        if (fromCab) return;
        var away = view.Object.Position - rig.Object.Position;
        Assert.True(Vector3.Dot(away, rig.Object.Forward) < -6f && away.Length() < 12f,
            $"the chase camera at {view.Object.Position} should be behind the truck at {rig.Object.Position}, facing {rig.Object.Forward}");
        Assert.True(Vector3.Dot(view.Object.Forward, -away) > 0, "and look at it");
    }
}
