using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The crane of off-road level 1, pressed while the loading scene frames it.</summary>
public sealed class CraneTests
{
    /// <summary>The level stage with a crane whose swing waits, switched off, for the press, and the countdown
    /// on the driving screen; the player drives from the cab or, as at the start, behind the truck.</summary>
    private static GameFixture Stage(int mode, int level, bool cabView = false) => LevelStage.Start(mode, level, extra: s =>
    {
        var crane = s.CreateObject("Cran1");
        crane.AddComponent(new AnimationPlayer { Enabled = false, Clip = new AnimationClip("Swing", CraneController.SwingTime) });
        Find(s, "Crane").GetComponent<CraneController>()!.Crane = crane;
        Find(s, "MainRigCam").SetActive(cabView);
        Find(s, "RigCanvas").AddComponent(new LevelCountdown());
    }).Settled();

    private static SceneObject Find(Scene s, string name) => s.AllObjects().First(o => o.Name == name);

    /// <summary>A probe that holds once the object, after being shown, is hidden again.</summary>
    private static Func<bool> HiddenAgain(GameFixture f, string name)
    {
        bool shown = false;
        return () =>
        {
            shown |= f.Shown(name);
            return shown && !f.Shown(name);
        };
    }

    private static AnimationPlayer Swing(GameFixture f) => f.Object("Cran1").GetComponent<AnimationPlayer>()!;

    /// <summary>The truck reaches the loading point; steps until the crane button shows, plus <paramref name="wait"/> seconds.</summary>
    private static void ReachTheCrane(GameFixture f, double wait)
    {
        f.Enter("LoadVolume");
        Assert.True(f.FramesUntil(() => f.Shown("CranBtn"), 5) > 0);
        f.RunFor(wait);
    }

    // seconds after the button shows to the press; whether the player drove from the cab
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(10.0, false)]
    [InlineData(40.0, true)]
    public void ThePress_SwingsTheBoxOnIn27Seconds_AndHandsTheTruckBackAt29_InThePlayersOwnView(double pressAt, bool cabView)
    {
        var f = Stage(0, 1, cabView);
        ReachTheCrane(f, pressAt);
        float countdown = f.Component<LevelCountdown>().SecondsLeft;
        f.Component<CraneController>().StartCrane();
        Assert.False(f.Shown("CranBtn"));
        Assert.True(Swing(f).Enabled);

        var frames = f.FirstFrames(32,
            ("box on", () => f.Cargo("Box2").ActiveSelf),
            ("yard box off", () => !f.Cargo("Box1").ActiveSelf),
            ("scene hidden", () => !f.Shown("LoadingScene1")),
            ("skip hidden", HiddenAgain(f, "LoadingSkip")),
            ("screen", () => f.Shown("RigCanvas")),
            ("released", f.Released()),
            ("view changed", () => f.Shown("MainRigCam") != cabView),
            ("countdown", () => f.Component<LevelCountdown>().SecondsLeft != countdown));
        Assert.Equal(GameFixture.Frames(27), frames["box on"]);
        Assert.Equal(GameFixture.Frames(27), frames["yard box off"]);
        Assert.Equal(GameFixture.Frames(29), frames["scene hidden"]);
        Assert.Equal(GameFixture.Frames(29), frames["skip hidden"]);
        Assert.Equal(GameFixture.Frames(29), frames["screen"]);
        Assert.Equal(GameFixture.Frames(29), frames["released"]);
        Assert.Equal(-1, frames["view changed"]);
        // The countdown stands still until the driving screen it sits on is back.
        Assert.Equal(GameFixture.Frames(29) + 1, frames["countdown"]);
        Assert.False(f.Shown("CranBtn"));
    }

    [Fact]
    public void ALoadingSkip_WhileTheCraneWorks_GivesTheTruckBackOnce()
    {
        var f = Stage(0, 1);
        ReachTheCrane(f, 1);
        f.Component<CraneController>().StartCrane();
        f.RunFor(5);
        f.Component<GamePlay>().SkipLoading();
        f.RunFor(1);
        Assert.False(f.Rig().Body.IsKinematic);
        Assert.True(f.Cargo("Box2").ActiveSelf);

        // The player slows down in the mud; the crane's end must not take that back.
        f.Clock.TimeScale = 0.5f;
        f.RunFor(30);
        Assert.Equal(0.5f, f.Clock.TimeScale);
        Assert.False(f.Shown("LoadingScene1"));
        Assert.True(f.Cargo("Box2").ActiveSelf);
    }

    [Fact]
    public void TheSwing_PlaysFromItsStart_OnlyOnceThePressEnablesIt()
    {
        var f = Stage(0, 1);
        ReachTheCrane(f, 2);
        Assert.Equal(0f, Swing(f).Playhead);
        f.Component<CraneController>().StartCrane();
        f.RunFor(10);
        Assert.InRange(Swing(f).Playhead, 9.9f, 10f);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    public void ThePressInAnyOtherLevel_OnlyHidesTheButton(int mode, int level)
    {
        var f = Stage(mode, level);
        f.Object("CranBtn").SetActive(true);
        f.Rig().Body.IsKinematic = true;
        f.Component<CraneController>().StartCrane();
        f.RunFor(30);
        Assert.False(f.Shown("CranBtn"));
        Assert.False(Swing(f).Enabled);
        Assert.True(f.Cargo("Box1").ActiveSelf);
        Assert.False(f.Cargo("Box2").ActiveSelf);
        Assert.False(f.Shown("MainRigCam"));
        Assert.True(f.Rig().Body.IsKinematic);
    }

    [Fact]
    public void WithNoTruckLeftActive_TheCraneStillEndsItsLoading()
    {
        var f = Stage(0, 1);
        ReachTheCrane(f, 0);
        f.Component<CraneController>().StartCrane();
        f.Truck().Object.SetActive(false);
        f.RunFor(30);
        Assert.False(f.Shown("LoadingScene1"));
        Assert.False(f.Shown("LoadingSkip"));
    }
}
