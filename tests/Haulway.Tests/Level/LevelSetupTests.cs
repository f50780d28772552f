/*
 * Starts levels on the test fixture and checks what setup does frame by frame: the environment on
 * the first step, the course and the truck's placing at 0.1 s, SetTruck at 1.5 s. Mode and level
 * together give a row, mode * 10 + level, which names the course clone and the start marker. The
 * remaining tests cover picks outside the valid ranges, and a level built before the final pick
 * was made. Delays are counted in frames from after the first step, so each test steps once before
 * it measures one.
 */
using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>Level setup: the mode's environment, the row's course at its pose, the truck on its marker, the chosen truck model.</summary>
public sealed class LevelSetupTests
{
    /// <summary>
    /// Returns null when nothing has that name, so it serves both to wait for a clone and to show
    /// that none came.
    /// </summary>
    private static SceneObject? Copy(GameFixture f, string name) => f.Scene.AllObjects().FirstOrDefault(o => o.Name == name);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // mode, level, spawn position and yaw (position null: the template's own stored pose)
    public static TheoryData<int, int, float[]?, float> Rows => new()
    {
        { 0, 1, new[] { -300f, 65.6f, 171.1f }, 0f },
        { 0, 2, new[] { 274.8789f, 52.19595f, 708.8965f }, 0f },
        { 0, 3, new[] { 283.4f, 52.19595f, -278.5f }, 0f },
        { 0, 4, new[] { 0f, 0f, 0f }, 0f },
        { 0, 5, new[] { 274.8789f, 52.19595f, 708.8965f }, 0f },
        { 0, 6, new[] { 274.8789f, 52.19595f, 708.8965f }, 0f },
        { 0, 7, new[] { -337f, 52.19595f, 19f }, 0f },
        { 0, 8, new[] { -412.4f, 58.4f, 162f }, -15.039f },
        { 0, 9, new[] { 274.8789f, 52.19595f, 708.8965f }, 0f },
        { 0, 10, new[] { 274.8789f, 52.19595f, 708.8965f }, 0f },
        { 1, 1, new[] { 1881.351f, 875.8029f, -597.697f }, 0f },
        { 1, 2, null, 45f },
        { 1, 3, new[] { 1504.8f, 910.5f, -769.4f }, 0f },
        { 1, 4, new[] { 1504.8f, 910.5f, -769.4f }, 0f },
        { 1, 5, new[] { 945.9f, 906.45f, -413.1f }, 0f },
        { 1, 6, new[] { 945.9f, 906.45f, -413.1f }, 0f },
        { 1, 7, new[] { 945.9f, 906.45f, -413.1f }, 0f },
        { 1, 8, new[] { 945.9f, 906.45f, -413.1f }, 0f },
        { 1, 9, new[] { 945.9f, 906.45f, -413.1f }, 0f },
        { 1, 10, new[] { 945.9f, 906.45f, -413.1f }, 0f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachRow_SpawnsItsCourseAtItsPose_At0_1s_AndPutsTheTruckOnItsMarker(int mode, int level, float[]? at, float yaw)
    {
        // Mode 1 level 2 gives row 12, so its course is "level12(Clone)" and its marker
        // PlayerPosition12.
        int row = mode * 10 + level;
        var f = LevelStage.Start(mode, level);
        f.Step();
        Assert.True(f.Shown(mode == 0 ? "offRoad" : "Highway"));
        Assert.False(f.Shown(mode == 0 ? "Highway" : "offRoad"));
        Assert.Equal(1f, f.Clock.TimeScale);

        // Asks for the exact frame: a course that comes in earlier than 0.1 s fails just as a late
        // one does.
        Assert.Equal(GameFixture.Frames(0.1), f.FramesUntil(() => Copy(f, $"level{row}(Clone)") is not null, 1));
        var course = Copy(f, $"level{row}(Clone)")!;
        // A row without a position of its own, here row 12, keeps the one stored in the template,
        // though its yaw is still checked against the table.
        AssertNear(at is null ? LevelStage.StoredCoursePosition : new Vector3(at[0], at[1], at[2]), course.Position);
        AssertNear(new Vector3(0, yaw, 0), Euler(course.Rotation));
        Assert.Single(f.Scene.AllObjects(), o => o.Name.EndsWith("(Clone)") && o.Name.StartsWith("level"));

        var marker = f.Object($"PlayerPosition{row}");
        // Exact equality holds because the truck is read on the very frame the course appears,
        // before further steps let it settle on its springs.
        Assert.Equal(marker.Position, f.Truck().Object.Position);
        Assert.Equal(marker.Rotation, f.Truck().Object.Rotation);
    }

    private static Vector3 Euler(Quaternion q)
    {
        var e = MathUtil.ToEulerDegrees(q);
        return new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z));
    }

    /// <summary>
    /// Brings an angle above 180 into the signed form the table uses: 344.961 becomes -15.039,
    /// while 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// The level itself has to be checked, not the row: mode 0 level 11 works out as row 11 and
    /// mode 1 level 0 as row 10, and both rows belong to other levels.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 11)]
    [InlineData(1, 0)]
    public void ALevelOutside1To10_SpawnsNoCourse_AndLeavesTheTruck_ButSwitchesTheEnvironmentOn(int mode, int level)
    {
        var f = LevelStage.Start(mode, level);
        f.Step();
        var start = f.Truck().Object.Position;
        f.RunFor(1);
        Assert.DoesNotContain(f.Scene.AllObjects(), o => o.Name.StartsWith("level") && o.Name.EndsWith("(Clone)"));
        var now = f.Truck().Object.Position;
        // It only settles on its springs where the scene put it.
        Assert.True(new Vector2(now.X - start.X, now.Z - start.Z).Length() < 0.2f, $"the truck moved from {start} to {now}");
        Assert.True(f.Shown(mode == 0 ? "offRoad" : "Highway"));
    }

    [Fact]
    public void Mode2_SwitchesNeitherEnvironmentOn_AndSpawnsNothing()
    {
        // Level 3 is valid in the other two modes, so the mode alone is what keeps everything off
        // here.
        var f = LevelStage.Start(2, 3);
        f.RunFor(1);
        Assert.False(f.Shown("offRoad"));
        Assert.False(f.Shown("Highway"));
        Assert.DoesNotContain(f.Scene.AllObjects(), o => o.Name.EndsWith("(Clone)"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheChosenTruckModel_AloneIsSwitchedOn_AndSetTruckFollowsAt1_5s(int car)
    {
        var f = LevelStage.Start(0, 2, car);
        f.Step();
        for (int n = 1; n <= 5; n++) Assert.Equal(n == car, f.Shown($"Truck{n}"));
        // The scene-wide lookup must give the chosen truck's manager, since that is how other code
        // reaches the truck being driven.
        Assert.Same(f.Object($"Truck{car}").GetComponent<PlayerTruck>(), f.Runtime.Scenes.FindComponent<PlayerTruck>());
        Assert.Equal(PlayerTruck.TruckDrag, f.Rig().Body.LinearDrag);
        // The limit of 2 s leaves room past the expected 1.5 s, so a late switch fails on its
        // frame count.
        Assert.Equal(GameFixture.Frames(1.5), f.FramesUntil(() => f.Shown("SetTruck"), 2));
    }

    /// <summary>A level built ahead while the menu still runs plays what was picked by the time it comes in:
    /// its controllers read the run's state as the scene starts, not as it is built.</summary>
    [Fact]
    public void ALevelBuiltAhead_PlaysTheLevelAndTruckPickedByTheTimeItComesIn()
    {
        // The scene is built while the run says level 2, and the run is changed to level 5 before
        // the scene comes in.
        var f = LevelStage.BuiltAhead(mode: 0, builtFor: 2, pickedBeforeItCameIn: 5, car: 3);
        f.Step();
        Assert.Equal(GameFixture.Frames(0.1), f.FramesUntil(() => Copy(f, "level5(Clone)") is not null, 1));
        // Rows 2 and 5 spawn at the same pose, so only the clone's name and the truck's marker can
        // tell which level was played.
        Assert.Null(Copy(f, "level2(Clone)"));
        for (int n = 1; n <= 5; n++) Assert.Equal(n == 3, f.Shown($"Truck{n}"));
        Assert.Equal(f.Object("PlayerPosition5").Position, f.Truck().Object.Position);
    }

    /// <summary>
    /// The course does not depend on the truck: with number 0 no model is on, yet the spawn at 0.1
    /// s still happens.
    /// </summary>
    [Fact]
    public void ATruckNumberOutside1To5_SwitchesNoTruckOn_AndTheCourseStillSpawns()
    {
        var f = LevelStage.Start(0, 2, car: 0);
        f.RunFor(1);
        for (int n = 1; n <= 5; n++) Assert.False(f.Shown($"Truck{n}"));
        Assert.NotNull(Copy(f, "level2(Clone)"));
    }
}
