/*
 * Plays the unloading that starts when the truck enters UnloadVolume and times its cargo, panel,
 * payment and completion. FirstFrames steps the level and gives, for each named condition, the
 * first frame at which it held, counted from the call, or -1 if it never did. Expected seconds are
 * turned into frames, so the timing must match to the frame. The other tests cover an unloading
 * skipped part way and the highway mode, where the volume only freezes the truck.
 */
using Haulway.Core;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The off-road unloading sequences, started on the very frame the truck enters the unloading volume.</summary>
public sealed class UnloadingSequenceTests
{
    // level, the cargo that comes off, seconds from the entry to the level's completion
    [Theory]
    [InlineData(1, "Box2", 5.0)]
    [InlineData(2, "Drum2", 14.0)]
    [InlineData(3, "MilkCane2", 14.0)]
    [InlineData(4, "Wheel2", 16.0)]
    [InlineData(5, "Stone1", 15.0)]
    [InlineData(6, "Barrels", 15.0)]
    [InlineData(7, "Cage", 15.0)]
    [InlineData(8, "Cones", 18.0)]
    [InlineData(9, "Wood", 18.0)]
    [InlineData(10, "Chair", 18.0)]
    public void EachUnloading_TakesItsCargoOff_AndCompletesTheLevelOnTime_PayingExactly1000(int level, string cargo, double completeAt)
    {
        var f = LevelStage.Start(0, level).Settled();
        // Starting from 250 coins shows that the 1000 is added to what the player has: 250 + 1000
        // = 1250.
        f.Prefs.Set(PrefKeys.Coin, 250);
        f.Cargo(cargo).SetActive(true);
        var handler = f.Component<LevelOutcomeHandler>();
        f.Enter("UnloadVolume");
        var frames = f.FirstFrames(completeAt,
            ("scene", () => f.Shown($"UnloadingScene{level}")),
            ("cargo off", () => !f.Cargo(cargo).ActiveSelf),
            ("paid", () => f.Prefs.Get(PrefKeys.Coin) == 1250),
            ("complete", () => handler.Outcome == LevelOutcome.Completed));

        Assert.Equal(GameFixture.Frames(completeAt), frames["complete"]);
        // The payment must fall on the same frame as the completion.
        Assert.Equal(frames["complete"], frames["paid"]);
        // The lower bound of 1 also rules out -1, so the cargo must really have come off, and no
        // later than the completion.
        Assert.InRange(frames["cargo off"], 1, frames["complete"]);
        Assert.InRange(frames["scene"], 1, frames["complete"]);
        Assert.False(f.Shown($"UnloadingScene{level}"));
        Assert.False(f.Shown("Unloading"));
        Assert.False(f.Shown("Music"));
        // Three more seconds would show a second payment.
        f.RunFor(3);
        Assert.Equal(1250, f.Prefs.Get(PrefKeys.Coin));
    }

    // level, seconds from the entry: the cargo comes off, the unloading panel shows.
    // The cargo comes off as the scene starts, as it ends, or 3 s into the panel; level 1's panel is over its scene.
    [Theory]
    [InlineData(1, "Box2", 1.0, 3.0)]
    [InlineData(2, "Drum2", 3.0, 11.0)]
    [InlineData(3, "MilkCane2", 12.0, -1.0)]
    [InlineData(4, "Wheel2", 14.0, 11.0)]
    [InlineData(8, "Cones", 16.0, 13.0)]
    public void EachUnloading_TakesItsCargoOff_AndShowsItsPanel_WhenItsRecordSays(int level, string cargo, double cargoOffAt, double panelAt)
    {
        var f = LevelStage.Start(0, level).Settled();
        f.Cargo(cargo).SetActive(true);
        f.Enter("UnloadVolume");
        // The window ends 1 s after the later of the two moments. Level 4, with its cargo at 14 s
        // and its panel at 11 s, is watched for 15 s.
        var frames = f.FirstFrames(Math.Max(cargoOffAt, panelAt) + 1, ("cargo off", () => !f.Cargo(cargo).ActiveSelf), ("panel", () => f.Shown("Unloading")));
        Assert.Equal(GameFixture.Frames(cargoOffAt), frames["cargo off"]);
        // A negative panel time stands for a panel that must not appear within the window.
        Assert.Equal(panelAt < 0 ? -1 : GameFixture.Frames(panelAt), frames["panel"]);
    }

    [Fact]
    public void OffRoadLevel3_NeverShowsTheUnloadingPanel()
    {
        var f = LevelStage.Start(0, 3).Settled();
        f.Enter("UnloadVolume");
        // Level 3 completes at 14 s, so 16 s cover the whole sequence and the time just after it.
        Assert.Equal(-1, f.FirstFrames(16, ("panel", () => f.Shown("Unloading")))["panel"]);
    }

    [Fact]
    public void AfterAnUnloadingSkip_TheLevelStillCompletesWhenTheSequenceEnds_NotEarlier()
    {
        var f = LevelStage.Start(0, 4).Settled();
        var handler = f.Component<LevelOutcomeHandler>();
        f.Enter("UnloadVolume");
        // Level 4 takes 16 s from the entry. With 5 s played, 11 remain, and the skip must not
        // shorten them, though it frees the truck after 2.
        f.RunFor(5);
        f.Component<GamePlay>().SkipUnloading();
        var frames = f.FirstFrames(12, ("released", () => !f.Rig().Body.IsKinematic), ("complete", () => handler.Outcome == LevelOutcome.Completed));
        Assert.Equal(GameFixture.Frames(2), frames["released"]);
        Assert.Equal(GameFixture.Frames(11), frames["complete"]);
        // No coins were set beforehand, so the total is the one reward.
        Assert.Equal(1000, f.Prefs.Get(PrefKeys.Coin));
    }

    [Fact]
    public void InTheHighwayMode_TheUnloadingVolumeFreezesTheTruck_AndStartsNoSequence()
    {
        var f = LevelStage.Start(1, 3).Settled();
        f.Enter("UnloadVolume");
        // 25 s is longer than the slowest off-road unloading, 18 s, so a sequence started by
        // mistake would have ended the level by now.
        f.RunFor(25);
        Assert.True(f.Rig().Body.IsKinematic);
        Assert.Equal(LevelOutcome.Playing, f.Component<LevelOutcomeHandler>().Outcome);
        Assert.False(f.Shown("UnloadingScene3"));
        // The truck is also moved exactly onto the marker.
        Assert.Equal(f.Object("UnloadMarker").Position, f.Truck().Object.Position);
    }
}
