/*
 * Follows the test drive from home's button through the truck and level selection scenes into the
 * level. The choices travel between scenes in game.Run, which holds the truck, the level and the
 * course set, and in the saved prefs. One test walks the chain from the menu, while the others
 * boot straight into the level selection scene and read its lists, tabs, overlay and locks.
 */
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>The side chain from home's test-drive button to a level, with the truck and level chosen on the way.</summary>
public sealed class TestDriveTests
{
    [Fact]
    public void TestDrive_ReachesTheLevel_WithTheChosenTruckAndLevel()
    {
        var menu = new MenuFixture(saved: p => p.Set(PrefKeys.Levels1, 4));
        var game = menu.Game;
        game.Click("Home/TestDriveButton");
        Assert.Equal(GameScenes.VehicleSelection, game.Scene.Name);

        game.Click("Screen/Next");
        game.Click("Screen/Next");
        // A truck not taken yet drives on at the first press of its drive button, and is kept from then on.
        game.Click("TruckCard/Buy");
        Assert.Equal(GameScenes.LevelSelection, game.Scene.Name);
        // The saved Truck is an index from zero while Run.Truck counts from one, so 2 and 3 name
        // the same truck after two presses of Next. Its own key, Truck2, uses the index.
        Assert.Equal((2, 3, 1), (game.Prefs.Get(PrefKeys.Truck), game.Run.Truck, game.Prefs.Get("Truck2")));

        game.Click("OffraodMode/Level3");
        var overlay = game.Find("mainloadings");
        Assert.True(overlay.ActiveSelf);
        Assert.Equal((3, 3), (game.Run.PickedLevel, game.Run.Level));
        Assert.True(game.Host.RunUntil(() => game.Scene.Name == GameScenes.GamePlay, 0.2));
        // No tab was pressed on the way, so the course set is still 0.
        Assert.Equal((3, 3, 0), (game.Run.Level, game.Run.Truck, game.Run.CourseSet));
    }

    [Fact]
    public void TheLevelScene_KeepsRunningBehindItsOverlay_UntilTheLevelIsBuilt()
    {
        var game = new Support.GameHarness().Boot(GameScenes.LevelSelection);
        game.Step();
        var handler = game.Get<TestDriveLevelChooser>("LevelCanvas");
        // A slowed clock makes the reset visible: PlayLevel has to put the time scale back to 1
        // itself.
        game.Runtime.Clock.TimeScale = 0.1f;
        handler.PlayLevel(7);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(7, game.Run.PickedLevel);
        // The load takes two frames. The first still runs the old scene with its overlay up, and
        // the second brings the level; loading at once would leave no frame in which the overlay
        // could be seen.
        game.Step();
        Assert.Equal(GameScenes.LevelSelection, game.Scene.Name);
        Assert.True(game.Find("mainloadings").ActiveSelf);
        game.Step();
        Assert.Equal(GameScenes.GamePlay, game.Scene.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void ALevelNumberOutsideTheSet_LoadsNothing(int level)
    {
        var game = new Support.GameHarness().Boot(GameScenes.LevelSelection);
        game.Step();
        // Both numbers are noted first, because a refused level must leave the run as it was as
        // well as load nothing.
        var before = (game.Run.Level, game.Run.PickedLevel);
        game.Get<TestDriveLevelChooser>("LevelCanvas").PlayLevel(level);
        // Two frames are what a valid PlayLevel takes to reach the level scene, so a load wrongly
        // begun would show by now.
        game.Step(2);
        Assert.Equal(GameScenes.LevelSelection, game.Scene.Name);
        Assert.False(game.Find("mainloadings").ActiveSelf);
        Assert.Equal(before, (game.Run.Level, game.Run.PickedLevel));
    }

    [Theory]
    [InlineData(0, "OffraodMode")]
    [InlineData(1, "HighwayMode")]
    public void TheLevelScene_ShowsTheCurrentModesList_WithItsLocks(int mode, string list)
    {
        // The two sets have different numbers of open levels, 3 and 6, so a list that read the
        // other set's pref would give the wrong count.
        var game = new Support.GameHarness(p => { p.Set(PrefKeys.Levels1, 3); p.Set(PrefKeys.Levels2, 6); });
        // Set before the boot, since the scene picks its list from the run's course set.
        game.Run.CourseSet = mode;
        game.Boot(GameScenes.LevelSelection);
        game.Step(2);
        Assert.True(game.Find(list).ActiveSelf);
        var buttons = game.Find(list).Children.Where(c => c.Name.StartsWith("Level", StringComparison.Ordinal)).ToList();
        int open = buttons.Count(b => b.GetComponent<Engine.Ui.UiButton>()!.Interactable);
        Assert.Equal(mode == 0 ? 3 : 6, open);
    }

    /// <summary>The tabs switch the list and its locks; the set chosen is the one played, and the test drive
    /// opens on it again later in the run.</summary>
    [Fact]
    public void TheSetTabs_SwitchTheList_PlayTheChosenSet_AndHoldForTheRun()
    {
        var game = new Support.GameHarness(p => { p.Set(PrefKeys.StartPanel, 1); p.Set(PrefKeys.Levels1, 2); p.Set(PrefKeys.Levels2, 4); });
        game.Boot(GameScenes.LevelSelection);
        game.Step(2);
        Assert.Equal((true, false), (game.Find("OffraodMode").ActiveSelf, game.Find("HighwayMode").ActiveSelf));

        game.Click("Screen/HighwayTab");
        Assert.Equal((false, true, 1), (game.Find("OffraodMode").ActiveSelf, game.Find("HighwayMode").ActiveSelf, game.Run.CourseSet));
        // Levels2 is 4, so level 4 is the last one open and level 5 the first one locked.
        Assert.True(game.Get<Engine.Ui.UiButton>("HighwayMode/Level4").Interactable);
        Assert.False(game.Get<Engine.Ui.UiButton>("HighwayMode/Level5").Interactable);

        game.Click("Screen/Back");
        game.Click("Home/TestDriveButton");
        // The first truck can be selected without buying, so this click goes straight on to the
        // level list.
        game.Click("TruckCard/Select");
        Assert.Equal(GameScenes.LevelSelection, game.Scene.Name);
        Assert.Equal((false, true), (game.Find("OffraodMode").ActiveSelf, game.Find("HighwayMode").ActiveSelf));

        game.Click("HighwayMode/Level4");
        Assert.True(game.Host.RunUntil(() => game.Scene.Name == GameScenes.GamePlay, 0.2));
        Assert.Equal((1, 4), (game.Run.CourseSet, game.Run.Level));
    }

    [Fact]
    public void Back_FromTheLevelScene_ReturnsToTheMenu_AtFullSpeed()
    {
        var game = new Support.GameHarness().Boot(GameScenes.LevelSelection);
        // With the clock stopped, Back must still work, and it must restore the scale or the menu
        // would open frozen.
        game.Runtime.Clock.TimeScale = 0f;
        game.Click("Screen/Back");
        Assert.Equal(GameScenes.MainMenu, game.Scene.Name);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}
