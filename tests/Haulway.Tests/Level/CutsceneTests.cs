/*
 * Times the opening of each off-road level: where the cutscene copy appears, when it is removed
 * and when the player gets the truck. CopyAt finds the copy by name and HandedOver combines the
 * signs of a finished hand-over; both serve as probes that the fixture evaluates frame by frame.
 * Levels 3 to 10 share one table-driven test, while levels 1 and 2, the highway and the skip have
 * their own. The stage is left unsettled here, because start-up is part of what is measured.
 */
using System.Numerics;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The opening cutscenes of the off-road levels and their hand-over to the truck.</summary>
public sealed class CutsceneTests
{
    /// <summary>
    /// The four signs are joined in one probe, so the frame it reports is the one where the last of
    /// them falls into place.
    /// </summary>
    private static bool HandedOver(GameFixture f) =>
        f.TruckCamera() && f.Dashboard("RigCanvas") && f.Shown("Music") && !f.Shown("SkipButton");

    /// <summary>
    /// Gives null when no copy of that level's cutscene is in the scene, which lets the same call
    /// check both the position and the removal.
    /// </summary>
    private static Vector3? CopyAt(GameFixture f, int level) =>
        f.Scene.AllObjects().FirstOrDefault(o => o.Name == $"CutScene{level}(Clone)")?.Position;

    // level, spawn position (null: the template's own), plays for, hand-over after
    public static TheoryData<int, float[]?, double, double> CommonShape => new()
    {
        { 3, new[] { 42.2f, 44.6f, -189.7f }, 15, 15 },
        { 4, new[] { 107.2f, 35.9f, 190.6f }, 30, 30 },
        { 5, new[] { -353.75f, 57.91f, 27.28f }, 20, 20 },
        { 6, null, 25, 25 },
        { 7, null, 9, 9.5 },
        { 8, null, 8, 8.2 },
        { 9, new[] { 691.9f, 523.4f, -171.3f }, 15, 15.5 },
        { 10, new[] { -79.98451f, 46.26f, 194.7479f }, 15, 15.5 },
    };

    /// <summary>
    /// Row 7, for example, has no position, so the copy must stand where the template does. It must
    /// be gone at 9 s, with the hand-over at 9.5 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonShape))]
    public void Levels3To10_PlayTheirCopy_RemoveIt_AndHandOver(int level, float[]? at, double playsFor, double handOverAt)
    {
        var f = LevelStage.Start(0, level);
        // The copy is made during the first frame, so its position can be read only after this
        // step.
        f.Step();
        Assert.Equal(at is null ? LevelStage.StoredCutscenePosition(level) : new Vector3(at[0], at[1], at[2]), CopyAt(f, level));
        Assert.True(f.Shown("SkipButton"));
        Assert.True(f.Shown("Music"));
        Assert.False(f.TruckCamera());

        // The run goes one second past the expected hand-over, so a slightly late one is reported
        // with its frame number.
        var frames = f.FirstFrames(handOverAt + 1, ("removed", () => CopyAt(f, level) is null), ("handed over", () => HandedOver(f)));
        // The start-up ran in the first frame; a copy removed in a frame is gone at its end.
        Assert.Equal(GameFixture.Frames(playsFor), frames["removed"]);
        Assert.Equal(GameFixture.Frames(handOverAt), frames["handed over"]);
        // Levels that play to their end here do not leave the drive message up; levels 1 and 5
        // have tests that do expect it.
        Assert.False(f.Shown("LoadingMsg"));
    }

    [Fact]
    public void Level1_HandsOverAt12s_AndShowsTheDriveMessageAndTheControlsHintFrom14To18s()
    {
        var f = LevelStage.Start(0, 1);
        // The hint is switched off first, so its appearance at 14 s has to come from the opening
        // sequence.
        f.Object("Controls").SetActive(false);
        f.Step();
        Assert.Equal(new Vector3(691.9f, 523.4f, -171.3f), CopyAt(f, 1));
        var frames = f.FirstFrames(19,
            ("camera", () => f.TruckCamera()),
            ("flash", () => f.Shown("Shaskaimg")),
            ("removed", () => CopyAt(f, 1) is null),
            ("message", () => f.Shown("LoadingMsg")),
            ("controls", () => f.Shown("Controls")),
            ("dashboard", () => f.Dashboard("RigCanvas")));
        Assert.Equal(GameFixture.Frames(12), frames["camera"]);
        Assert.Equal(GameFixture.Frames(12), frames["flash"]);
        Assert.Equal(GameFixture.Frames(12), frames["removed"]);
        Assert.Equal(GameFixture.Frames(12), frames["dashboard"]);
        Assert.Equal(GameFixture.Frames(14), frames["message"]);
        Assert.Equal(GameFixture.Frames(14), frames["controls"]);
        // The run lasted 19 s, past the 18 s at which the message should go. This checks only that
        // it is gone by then, not the exact frame.
        Assert.False(f.Shown("LoadingMsg"));
        Assert.False(f.Shown("Shaskaimg"));
    }

    /// <summary>What the player drives with once a level's opening is over.</summary>
    private static string DrivingScreen(GameFixture f) =>
        $"camera {f.TruckCamera()}, screen {f.Shown("RigCanvas")}, dashboard {f.Dashboard("RigCanvas")}, controls {f.Shown("ControlMain")}, "
        + $"music {f.Shown("Music")}, skip {f.Shown("SkipButton")}, message {f.Shown("LoadingMsg")}";

    // mode, level, the skip's press (null: the flight ends by itself)
    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(0, 1, 3.0)]
    [InlineData(0, 2, null)]
    [InlineData(0, 2, 9.0)]
    [InlineData(0, 8, null)]
    [InlineData(0, 8, 1.0)]
    [InlineData(1, 3, null)]
    public void EitherWayOutOfTheOpening_LeavesTheSameDrivingScreen(int mode, int level, double? skipAt)
    {
        // Highway level 3 has no cutscene and sits in the table as a reference: the off-road
        // levels must end on the same screen, skipped or not.
        var f = LevelStage.Start(mode, level);
        if (skipAt is { } at)
        {
            f.RunFor(at);
            f.Component<GamePlay>().SkipCutscene();
        }
        // Twenty seconds outlasts the longest case, level 1, whose drive message stays until 18 s.
        f.RunFor(20);
        // Comparing one string makes a failure print the whole screen state, not just the first
        // item that differs.
        Assert.Equal("camera True, screen True, dashboard True, controls True, music True, skip False, message False", DrivingScreen(f));
    }

    [Fact]
    public void Level2_FlashesAt8s_HandsOverAt10s_UnderItsOwnSky_AndNeverShowsTheDriveMessage()
    {
        var f = LevelStage.Start(0, 2);
        f.Step();
        Assert.Equal(new Vector3(753, 528, -779), CopyAt(f, 2));
        Assert.Equal("Skybox1", f.Scene.Environment.Sky.Name);
        var frames = f.FirstFrames(11,
            ("flash", () => f.Shown("Shaskaimg")),
            ("removed", () => CopyAt(f, 2) is null),
            ("handed over", () => HandedOver(f)),
            ("message", () => f.Shown("LoadingMsg")));
        Assert.Equal(GameFixture.Frames(8), frames["flash"]);
        Assert.Equal(GameFixture.Frames(10), frames["removed"]);
        Assert.Equal(GameFixture.Frames(10), frames["handed over"]);
        // FirstFrames gives -1 for a probe that did not hold during the run.
        Assert.Equal(-1, frames["message"]);
        Assert.False(f.Shown("Shaskaimg"));
    }

    [Fact]
    public void AHighwayLevel_HasNoCutscene_AndGivesTheViewAtStartUp()
    {
        var f = LevelStage.Start(1, 3);
        var frames = f.FirstFrames(20, ("skip", () => f.Shown("SkipButton")), ("copy", () => f.Scene.AllObjects().Any(o => o.Name.StartsWith("CutScene"))));
        Assert.Equal(-1, frames["skip"]);
        Assert.Equal(-1, frames["copy"]);
        Assert.True(f.TruckCamera());
        Assert.True(f.Dashboard("RigCanvas"));
        Assert.True(f.Shown("Music"));
    }

    [Fact]
    public void ASkipAt3sInLevel5_RemovesTheCopyAtOnce_ShowsTheMessageUntil6s_AndTheSequenceNeverEnds()
    {
        var f = LevelStage.Start(0, 5);
        f.RunFor(3);
        // The driving screen is hidden before the skip to show when it returns: the dashboard is
        // back at once, but the screen waits for the message to end.
        f.Object("RigCanvas").SetActive(false);
        f.Component<GamePlay>().SkipCutscene();
        Assert.True(f.TruckCamera());
        Assert.True(f.Dashboard("RigCanvas"));
        Assert.False(f.Shown("SkipButton"));
        Assert.True(f.Shown("LoadingMsg"));
        // The copy is gone only once a frame has ended, so one step is needed before looking for
        // it.
        f.Step();
        Assert.Null(CopyAt(f, 5));

        // Music is switched off as a tell-tale. It stays off until 23 s into the level, past the
        // 20 s at which the unskipped opening hands over, so that ending did not run.
        f.Object("Music").SetActive(false);
        var frames = f.FirstFrames(20, ("message gone", () => !f.Shown("LoadingMsg")), ("screen", () => f.Shown("RigCanvas")), ("music", () => f.Shown("Music")));
        // The step above already used one frame of the message's 3 s, hence one less here.
        Assert.Equal(GameFixture.Frames(3) - 1, frames["message gone"]);
        Assert.Equal(GameFixture.Frames(3) - 1, frames["screen"]);
        Assert.Equal(-1, frames["music"]);
    }
}
