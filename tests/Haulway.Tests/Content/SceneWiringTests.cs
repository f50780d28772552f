/*
 * Boots scenes without a window and asks Wiring.Gaps which component references were left empty.
 * The theory applies a level choice to the run where the case has one, then boots the scene and
 * lets it run for a second, so that what is spawned after the load is checked too. The fact turns
 * to the load itself, which must throw on a required reference that is missing.
 */
using Haulway.Core;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>Every scene of the build list, built headless and run for a second, has every reference its
/// components need wired, the level's spawned course and cutscene included.</summary>
public sealed class SceneWiringTests
{
    public static TheoryData<string, int, int> Scenes()
    {
        var data = new TheoryData<string, int, int>
        {
            { GameScenes.Boot, 0, 0 },
            { GameScenes.MainMenu, 0, 0 },
            { GameScenes.VehicleSelection, 0, 0 },
            { GameScenes.LevelSelection, 0, 0 },
            { GameScenes.ProvingGround, 0, 0 },
        };
        // Five fixed scenes plus 2 modes of 10 levels make 25 cases; level 0 marks a scene that
        // needs no level choice.
        for (int mode = 0; mode <= 1; mode++)
            for (int level = 1; level <= 10; level++)
                data.Add(GameScenes.GamePlay, mode, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryComponent_HasEveryReferenceItNeeds(string scene, int mode, int level)
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.StartPanel, 1));
        if (level > 0) new LevelStart(mode, level).Apply(game.Run);
        game.Boot(scene);
        Assert.Equal(scene, game.Scene.Name);
        game.RunFor(1);
        Assert.Empty(Wiring.Gaps(game.Scene));
    }

    [Fact]
    public void AGap_FailsTheScenesLoad_NamingTheField_ButAnOptionalReferenceMayStayEmpty()
    {
        var game = new GameHarness();
        // The handler gets no references and the other two only some of theirs, so the message
        // must name the first and leave the others out.
        game.Runtime.Scenes.Catalog.Add("Gap", s =>
        {
            s.CreateObject("Handler").AddComponent(new Haulway.Level.LevelOutcomeHandler());
            s.CreateObject("Crane").AddComponent(new Haulway.Level.CraneController { FlashImage = s.CreateObject("Flash"), CraneButton = s.CreateObject("Button") });
            s.CreateObject("Trucks").AddComponent(new Haulway.Level.LoadTruck { SetTruck = s.CreateObject("Set") });
        });
        var failure = Assert.Throws<InvalidOperationException>(() => game.Boot("Gap"));
        Assert.Contains("LevelOutcomeHandler.PausePanel on 'Handler'", failure.Message);
        Assert.DoesNotContain("LoadTruck", failure.Message);
        Assert.DoesNotContain("CraneController", failure.Message);
    }
}
