using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The crane of off-road level 1, pressed while the loading scene frames it.</summary>
public sealed class CraneTests
{
    /// <summary>The level stage with a crane whose swing waits, switched off, for the press; the second
    /// truck camera starts off so that the crane's switching it on shows.</summary>
    private static GameFixture Stage(int mode, int level) => LevelStage.Start(mode, level, extra: s =>
    {
        var crane = s.CreateObject("Cran1");
        crane.AddComponent(new AnimationPlayer { Enabled = false, Clip = new AnimationClip("Swing", CranControler.SwingTime) });
        Find(s, "Crane").GetComponent<CranControler>()!.Cran1 = crane;
        Find(s, "MainRigCam").SetActive(false);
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

    // seconds after the button shows: the press, and the first frame on which the truck's body is free
    [Theory]
    [InlineData(0.0, 29.0)]
    [InlineData(10.0, 30.0)]
    public void ThePress_SwingsTheBoxOnIn27Seconds_AndHandsTheTruckBackAt29(double pressAt, double freeAt)
    {
        var f = Stage(0, 1);
        ReachTheCrane(f, pressAt);
        f.Component<CranControler>().CranStart();
        Assert.False(f.Shown("CranBtn"));
        Assert.True(Swing(f).Enabled);

        var frames = f.FirstFrames(32,
            ("box on", () => f.Cargo("Box2").ActiveSelf),
            ("yard box off", () => !f.Cargo("Box1").ActiveSelf),
            ("scene hidden", () => !f.Shown("LoadingScene1")),
            ("second camera", () => f.Shown("MainRigCam")),
            ("skip hidden", HiddenAgain(f, "LoadingSkip")),
            ("free", () => !f.Rig().Body.IsKinematic));
        Assert.Equal(GameFixture.Frames(27), frames["box on"]);
        Assert.Equal(GameFixture.Frames(27), frames["yard box off"]);
        Assert.Equal(GameFixture.Frames(29), frames["scene hidden"]);
        Assert.Equal(GameFixture.Frames(29), frames["second camera"]);
        // Shown 3.5 s after the entry, the skip goes with the crane's hand-back or, later, with the loading's own.
        Assert.Equal(GameFixture.Frames(Math.Min(29, 30 - pressAt)), frames["skip hidden"]);
        Assert.Equal(GameFixture.Frames(freeAt - pressAt), frames["free"]);
        Assert.True(f.Shown("RigCanvas"));
        Assert.False(f.Shown("CranBtn"));
    }

    [Fact]
    public void TheSwing_PlaysFromItsStart_OnlyOnceThePressEnablesIt()
    {
        var f = Stage(0, 1);
        ReachTheCrane(f, 2);
        Assert.Equal(0f, Swing(f).Playhead);
        f.Component<CranControler>().CranStart();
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
        f.Component<CranControler>().CranStart();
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
        f.Component<CranControler>().CranStart();
        f.Truck().Object.SetActive(false);
        f.RunFor(30);
        Assert.False(f.Shown("LoadingScene1"));
        Assert.True(f.Shown("MainRigCam"));
    }
}
