/*
 * Puts a staged level by hand into the middle of a loading or unloading scene, calls the skip, and
 * checks what changes at once and what follows later. Each test starts its level with
 * LevelStage.Start and lets it settle; the skip tests then freeze the truck and switch on the
 * scene, the skip button and the cargo, so no sequence has to be played up to that point. Delays
 * are compared as exact frame counts, so a release that comes early fails as a late one does. The
 * last two tests call the truck's own operations directly.
 */
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The loading and unloading skips.</summary>
public sealed class SkipTests
{
    /// <summary>The truck as it stands during a loading or unloading scene.</summary>
    private static void Freeze(GameFixture f)
    {
        // The truck has to be held first, by body and by controls, or the later release would show
        // nothing.
        f.Rig().Body.IsKinematic = true;
        f.Rig().ControlEnabled = false;
    }

    // mode, level, cargo taken off (or ""), cargo put on, loading scene, whether CargoLoading shows
    [Theory]
    [InlineData(0, 1, "Box1", "Box2", 1, false)]
    [InlineData(0, 2, "Drum1", "Drum2", 2, true)]
    [InlineData(0, 3, "MilkCane1", "MilkCane2", 3, true)]
    [InlineData(0, 4, "Wheel1", "Wheel2", 4, true)]
    [InlineData(0, 5, "", "Stone1", 5, true)]
    [InlineData(0, 6, "", "Barrels", 6, true)]
    [InlineData(0, 7, "", "Cage", 7, true)]
    [InlineData(0, 8, "", "Cones", 8, true)]
    [InlineData(0, 9, "", "Wood", 9, true)]
    [InlineData(0, 10, "", "Chair", 10, true)]
    [InlineData(1, 1, "", "Dumper", 11, true)]
    [InlineData(1, 2, "", "Car", 12, true)]
    [InlineData(1, 3, "", "TWheel", 13, true)]
    [InlineData(1, 4, "", "Box2", 14, true)]
    [InlineData(1, 5, "", "Table", 15, true)]
    [InlineData(1, 6, "", "MiniCar", 16, true)]
    [InlineData(1, 7, "", "Chair", 17, true)]
    [InlineData(1, 8, "", "Barriers", 18, true)]
    [InlineData(1, 9, "", "Pipe", 19, true)]
    [InlineData(1, 10, "", "Cycles", 20, true)]
    public void TheLoadingSkip_PutsTheLevelsCargoOnAtOnce_AndReleasesTheTruckHalfASecondLater(int mode, int level, string off, string on, int scene, bool panel)
    {
        var f = LevelStage.Start(mode, level).Settled();
        Freeze(f);
        // Switched on first, so that finding it inactive after the skip proves the skip took it
        // off. An empty name marks a level whose loading only adds cargo.
        if (off.Length > 0) f.Cargo(off).SetActive(true);
        f.Object($"LoadingScene{scene}").SetActive(true);
        f.Object("LoadingSkip").SetActive(true);
        f.Object("CranBtn").SetActive(true);
        var play = f.Component<GamePlay>();

        // No frame is stepped between this call and the wait for the release, so the checks in
        // between cover what the call does by itself.
        play.SkipLoading();
        Assert.False(play.LoadingNotSkipped);
        Assert.False(f.Shown("CranBtn"));
        Assert.False(f.Shown("LoadingSkip"));
        if (off.Length > 0) Assert.False(f.Cargo(off).ActiveSelf);
        Assert.True(f.Cargo(on).ActiveSelf);
        Assert.False(f.Shown($"LoadingScene{scene}"));
        Assert.Equal(panel, f.Shown("CargoLoading"));

        // At 1/60 s a frame, half a second is 30 frames, counted from the skip.
        Assert.Equal(GameFixture.Frames(0.5), f.FramesUntil(f.Released(), 1));
        Assert.False(f.Shown("CargoLoading"));
    }

    /// <summary>
    /// The last row is highway 9. Its loading skip puts on Pipe from scene 19, but the unloading
    /// skip takes off Wood and hides scene 9, just as in off-road 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Box2", 1)]
    [InlineData(0, 2, "Drum2", 2)]
    [InlineData(0, 3, "MilkCane2", 3)]
    [InlineData(0, 4, "Wheel2", 4)]
    [InlineData(0, 5, "Stone1", 5)]
    [InlineData(0, 6, "Barrels", 6)]
    [InlineData(0, 7, "Cage", 7)]
    [InlineData(0, 8, "Cones", 8)]
    [InlineData(0, 9, "Wood", 9)]
    [InlineData(0, 10, "Chair", 10)]
    [InlineData(1, 9, "Wood", 9)]
    public void TheUnloadingSkip_TakesTheCargoOffAtOnce_AndReleasesTheTruck2sLater(int mode, int level, string cargo, int scene)
    {
        var f = LevelStage.Start(mode, level).Settled();
        Freeze(f);
        f.Cargo(cargo).SetActive(true);
        f.Object($"UnloadingScene{scene}").SetActive(true);
        f.Object("UnloadingSkip").SetActive(true);
        f.Object("Unloading").SetActive(true);
        var play = f.Component<GamePlay>();

        play.SkipUnloading();
        Assert.False(play.UnloadingNotSkipped);
        Assert.False(f.Shown("UnloadingSkip"));
        Assert.False(f.Cargo(cargo).ActiveSelf);
        Assert.False(f.Shown($"UnloadingScene{scene}"));

        // Both conditions are watched in one run because each count starts at the call; a second
        // wait after the first would start 2 s late.
        var frames = f.FirstFrames(3, ("panel gone", () => !f.Shown("Unloading")), ("released", f.Released()));
        Assert.Equal(GameFixture.Frames(2), frames["panel gone"]);
        Assert.Equal(GameFixture.Frames(2), frames["released"]);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(10)]
    public void ManagersUnloadskip_HidesTheUnloadingScenesTheListHolds_ThenTheLoadingSkip(int entries)
    {
        // The list is built with 11 or 10 scenes and just those are switched on. The shorter list
        // shows that the hiding copes with either length and still goes on to the loading skip.
        var f = LevelStage.Start(0, 2, unloadingScenes: entries).Settled();
        for (int i = 1; i <= entries; i++) f.Object($"UnloadingScene{i}").SetActive(true);
        f.Object("LoadingSkip").SetActive(true);
        f.Truck().HideUnloadingScenes();
        for (int i = 1; i <= entries; i++) Assert.False(f.Shown($"UnloadingScene{i}"));
        Assert.False(f.Shown("LoadingSkip"));
    }

    [Fact]
    public void ManagersSkipButtonsOperations_ShowTheirButtons()
    {
        // Both buttons are checked after both calls, so showing the second must not hide the
        // first.
        var f = LevelStage.Start(0, 2).Settled();
        f.Truck().ShowUnloadingSkip();
        f.Truck().ShowLoadingSkip();
        Assert.True(f.Shown("UnloadingSkip"));
        Assert.True(f.Shown("LoadingSkip"));
    }
}
