/*
 * Times the loading sequences on the small LevelStage scene. Each test starts a level, lets it
 * settle, puts the truck into LoadVolume and then has FirstFrames step the game while it polls
 * named probes, giving the first frame at which each held, or -1 for a probe that did not.
 * Expected frames are seconds turned into frames, plus one for the frame between the entry and the
 * start of the sequence. Released and GoneAfterShown remember what they have seen, so a new probe
 * is made for each run.
 */
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The loading sequences, started by the loading volume on the frame after the truck enters it.</summary>
public sealed class LoadingSequenceTests
{
    // mode, level, cargo put on, seconds after the sequence starts: CargoLoading shown, cargo and UnloadingMsg shown, truck released
    [Theory]
    [InlineData(0, 2, "Drum2", 10.0, 12.5, 14.5)]
    [InlineData(0, 3, "MilkCane2", 12.0, 14.0, 16.0)]
    [InlineData(0, 4, "Wheel2", 10.0, 12.0, 14.0)]
    [InlineData(0, 5, "Stone1", 12.0, 14.0, 16.0)]
    [InlineData(0, 6, "Barrels", 7.0, 9.0, 11.0)]
    [InlineData(0, 7, "Cage", 6.0, 8.0, 10.0)]
    [InlineData(0, 8, "Cones", 6.0, 8.0, 11.0)]
    [InlineData(0, 9, "Wood", 8.0, 10.0, 13.0)]
    [InlineData(0, 10, "Chair", 10.0, 12.0, 14.0)]
    [InlineData(1, 1, "Dumper", 17.0, 19.0, 21.0)]
    [InlineData(1, 2, "Car", 6.5, 8.5, 10.5)]
    [InlineData(1, 3, "TWheel", 6.5, 8.5, 10.5)]
    [InlineData(1, 4, "Box2", 7.5, 9.5, 11.5)]
    [InlineData(1, 5, "Table", 7.5, 9.5, 11.5)]
    [InlineData(1, 6, "MiniCar", 7.5, 9.5, 11.5)]
    [InlineData(1, 7, "Chair", 6.5, 8.5, 10.5)]
    [InlineData(1, 8, "Barriers", 7.0, 9.0, 11.0)]
    [InlineData(1, 9, "Pipe", 7.0, 9.0, 11.0)]
    [InlineData(1, 10, "Cycles", 7.0, 9.0, 11.0)]
    public void EachLoading_ShowsThePanel_ThenTheCargoAndMessage_ThenReleasesTheTruck(int mode, int level, string cargo, double panelAt, double cargoAt, double releaseAt)
    {
        var f = LevelStage.Start(mode, level).Settled();
        // The loading scenes of both modes stand in one list, ten to a mode: mode 1, level 3 gives
        // LoadingScene13.
        var scene = f.Object($"LoadingScene{(mode * 10) + level}");
        f.Enter("LoadVolume");
        // Runs one second past the expected release, so the checks after the timing see the state
        // the sequence leaves behind and not its last step.
        var frames = f.FirstFrames(releaseAt + 1,
            ("scene", () => scene.ActiveSelf),
            ("panel", () => f.Shown("CargoLoading")),
            ("cargo", () => f.Cargo(cargo).ActiveSelf),
            ("message", () => f.Shown("UnloadingMsg")),
            ("release", f.Released()));

        // The sequence starts one frame after the entry.
        Assert.Equal(1 + GameFixture.Frames(2), frames["scene"]);
        Assert.Equal(1 + GameFixture.Frames(panelAt), frames["panel"]);
        Assert.Equal(1 + GameFixture.Frames(cargoAt), frames["cargo"]);
        Assert.Equal(1 + GameFixture.Frames(cargoAt), frames["message"]);
        Assert.Equal(1 + GameFixture.Frames(releaseAt), frames["release"]);
        // After the release only the cargo stays on. The message has gone by itself, the driving
        // canvas is back and the clock runs at normal speed.
        Assert.False(scene.ActiveSelf);
        Assert.False(f.Shown("CargoLoading"));
        Assert.False(f.Shown("UnloadingMsg"));
        Assert.True(f.Cargo(cargo).ActiveSelf);
        Assert.True(f.Shown("RigCanvas"));
        Assert.Equal(1f, f.Clock.TimeScale);
    }

    /// <summary>The first frame at which the object has been shown and is hidden again.</summary>
    private static Func<bool> GoneAfterShown(Func<bool> shown)
    {
        bool seen = false;
        // The object starts out hidden, so being hidden counts only once it has been seen: hidden,
        // shown, hidden gives false, false, true.
        return () => (seen |= shown()) && !shown();
    }

    // mode, level, seconds after the sequence starts: the loading scene goes, the skip button goes.
    // The scene goes before the panel, with it, or under it; level 2 keeps the skip button up until its cargo is on.
    [Theory]
    [InlineData(0, 2, 10.5, 12.5)]
    [InlineData(0, 3, 14.0, 12.0)]
    [InlineData(0, 4, 12.0, 10.0)]
    [InlineData(0, 5, 12.0, 12.0)]
    [InlineData(1, 2, 6.5, 6.5)]
    public void EachLoading_TakesItsSceneAndSkipButtonAway_WhenItsRecordSays(int mode, int level, double sceneGoneAt, double skipGoneAt)
    {
        var f = LevelStage.Start(mode, level).Settled();
        var scene = f.Object($"LoadingScene{(mode * 10) + level}");
        f.Enter("LoadVolume");
        // The three seconds must also cover a skip button that outlasts the scene. Level 2 has the
        // widest gap, 12.5 s against 10.5 s.
        var frames = f.FirstFrames(sceneGoneAt + 3,
            ("scene gone", GoneAfterShown(() => scene.ActiveSelf)),
            ("skip gone", GoneAfterShown(() => f.Shown("LoadingSkip"))));
        Assert.Equal(1 + GameFixture.Frames(sceneGoneAt), frames["scene gone"]);
        Assert.Equal(1 + GameFixture.Frames(skipGoneAt), frames["skip gone"]);
    }

    /// <summary>
    /// Level 1's loading has no timed end: it stops at the crane button, and nothing on this stage
    /// presses it.
    /// </summary>
    [Fact]
    public void OffRoadLevel1_ShowsTheCraneButton_AndHoldsTheTruckUntilTheCraneIsWorked()
    {
        var f = LevelStage.Start(0, 1).Settled();
        f.Enter("LoadVolume");
        var frames = f.FirstFrames(60,
            ("gate hidden", () => !f.Truck().Object.GetChild(13).ActiveSelf),
            ("scene", () => f.Shown("LoadingScene1")),
            ("crane", () => f.Shown("CranBtn")),
            ("release", f.Released()));
        Assert.Equal(1, frames["gate hidden"]);
        Assert.Equal(1 + GameFixture.Frames(2), frames["scene"]);
        Assert.Equal(1 + GameFixture.Frames(3), frames["crane"]);
        // -1 after 60 s means the truck was still held, while the timed loadings release theirs
        // within 21 s.
        Assert.Equal(-1, frames["release"]);
        Assert.False(f.Shown("RigCanvas"));
        Assert.True(f.Shown("CranBtn"));
        // Box1 is the crate that is on from the start and Box2 the one that replaces it. The
        // exchange belongs to the crane's work, so neither has changed yet.
        Assert.True(f.Cargo("Box1").ActiveSelf);
        Assert.False(f.Cargo("Box2").ActiveSelf);
        Assert.True(f.Shown("LoadingScene1"));
    }

    /// <summary>
    /// Both levels keep their cargo after a skip and lose the cargo panel; they differ in whether
    /// UnloadingMsg still comes up.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Stone1", false)]
    [InlineData(0, 3, "MilkCane2", true)]
    public void AfterALoadingSkip_TheSequenceStillReleasesAtItsEnd_ShowingTheMessageOnlyInLevel3(int mode, int level, string cargo, bool messageAnyway)
    {
        var f = LevelStage.Start(mode, level).Settled();
        f.Enter("LoadVolume");
        // Four seconds falls after the loading scene and its skip button appear at 2 s, and well
        // before either level's panel at 12 s.
        f.RunFor(4);
        Assert.True(f.Shown("LoadingSkip"));
        f.Component<Haulway.Level.GamePlay>().SkipLoading();
        f.RunFor(1);
        // One second after the skip the truck is already free, long before the 16 s at which an
        // unskipped run releases it.
        Assert.False(f.Rig().Body.IsKinematic);

        // Watches until 25 s after the entry, beyond the whole unskipped sequence, so a panel that
        // is merely late would still be caught.
        var frames = f.FirstFrames(20, ("panel", () => f.Shown("CargoLoading")), ("message", () => f.Shown("UnloadingMsg")));
        Assert.Equal(-1, frames["panel"]);
        Assert.Equal(messageAnyway, frames["message"] >= 0);
        Assert.True(f.Cargo(cargo).ActiveSelf);
    }
}
