/*
 * Ends a level through the outcome handler's next-level, retry and main-menu calls, then checks
 * which scene comes in and what carries over. The run and the runtime outlive a scene load while
 * the controllers are made anew, so the level number persists and the flags start fresh. Tests
 * therefore spoil the volume, time scale or flags first, so that a reset can be seen. A load takes
 * effect on a later step, which is why the loading panel and advert calls can be checked before
 * stepping.
 */
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>Retry, next level and the main-menu button: the scene loads that end a level.</summary>
public sealed class LeavingTests
{
    /// <summary>
    /// Looks the handler up on each call, because a reload replaces it and one kept from before
    /// would belong to the old scene.
    /// </summary>
    private static LevelOutcomeHandler Handler(GameFixture f) => f.Component<LevelOutcomeHandler>();

    [Fact]
    public void NextLevel_From9_ReloadsTheGameplaySceneWithLevel10()
    {
        var f = LevelStage.Start(0, 9).Settled();
        var before = f.Scene;
        f.Runtime.Audio.ListenerVolume = 0f;
        // Clears the calls made while the level started, so the list begins with those of
        // NextLevel.
        f.Adverts.Calls.Clear();
        Handler(f).NextLevel();
        Assert.True(f.Shown("Loading"));
        f.Step();
        Assert.NotSame(before, f.Scene);
        Assert.Equal(GameScenes.GamePlay, f.Scene.Name);
        Assert.Equal(10, f.Run.Level);
        Assert.Equal(1f, f.Runtime.Audio.ListenerVolume);
        Assert.False(f.Shown("Loading"));
        // Just the first two calls are compared, as the list is read after the new scene has come
        // in.
        Assert.Equal(new[] { "HideBannerTopRight", "HideBottomLeft" }, f.Adverts.Calls.Take(2));
        f.RunFor(0.2);
        Assert.NotNull(f.Scene.AllObjects().FirstOrDefault(o => o.Name == "level10(Clone)"));
    }

    [Fact]
    public void NextLevel_From10_ShowsLoadingFor5s_ThenLoadsTheBootScene()
    {
        var f = LevelStage.Start(0, 10).Settled();
        Handler(f).NextLevel();
        // Records the first frame at which each condition holds, within 6 s, which leaves room for
        // the 5 s wait.
        var frames = f.FirstFrames(6, ("loading", () => f.Scene.Name == GameScenes.GamePlay && f.Shown("Loading")), ("boot", () => f.Scene.Name == "Boot"));
        Assert.Equal(1, frames["loading"]);
        // The panel is seen on frame 1 and the wait runs from there, hence the extra frame.
        Assert.Equal(1 + GameFixture.Frames(5), frames["boot"]);
        Assert.Equal(10, f.Run.Level);
    }

    [Fact]
    public void NextLevel_FromTheLastLevelOfASetOfOne_LoadsTheBootScene()
    {
        string folder = Directory.CreateTempSubdirectory("haulway-set-of-one-").FullName;
        try
        {
            // One course file, copied under the name of highway level 1, makes a library in which
            // level 1 is also the last level.
            File.Copy(Path.Combine(CourseLibrary.Default.Folder, "highway-03.json"), Path.Combine(folder, "highway-01.json"));
            // The fixture is put together by hand so that the scene is built from the small
            // library; "Boot" is an empty scene that gives the load somewhere to go.
            var f = new GameFixture(new (string, Action<Scene>)[] { ("Boot", _ => { }), (GameScenes.GamePlay, s => GamePlayScene.Build(s, new CourseLibrary(folder))) },
                GameScenes.GamePlay, game => new LevelStart(1, 1).Apply(game.Run));
            f.RunFor(1);
            Handler(f).NextLevel();
            // The same timing as from level 10 of a full set, so the end of a set follows from the
            // courses it holds and not from a fixed number.
            Assert.Equal(1 + GameFixture.Frames(5), f.FirstFrames(6, ("boot", () => f.Scene.Name == "Boot"))["boot"]);
            Assert.Equal(1, f.Run.Level);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void NextLevel_Above10_ChangesOnlyTheVolumeAndBanners()
    {
        var f = LevelStage.Start(0, 11).Settled();
        var scene = f.Scene;
        f.Runtime.Audio.ListenerVolume = 0f;
        Handler(f).NextLevel();
        // Runs past the 5 s wait used after the last level, so a delayed load would be noticed as
        // well.
        f.RunFor(6);
        Assert.Same(scene, f.Scene);
        Assert.Equal(11, f.Run.Level);
        Assert.Equal(1f, f.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void Retry_ReloadsTheSameLevel_WithNormalTimeAndSound_AndFreshFlags()
    {
        var f = LevelStage.Start(0, 6).Settled();
        var before = f.Scene;
        // Puts the flag, the sound, the clock and the outcome each in a state that a fresh level
        // does not have.
        f.Component<GamePlay>().LoadingNotSkipped = false;
        f.Runtime.Audio.ListenerVolume = 0f;
        f.Clock.TimeScale = 0.1f;
        Handler(f).LevelFail(FailReason.Water);
        f.Adverts.Calls.Clear();
        Handler(f).LevelRetry();
        // Compared as a whole list before any step, so it holds what LevelRetry itself called and
        // nothing from the reloaded scene.
        Assert.Equal(new[] { "HideBottomLeft", "HideBannerTopRight" }, f.Adverts.Calls);
        f.Step(2);
        Assert.NotSame(before, f.Scene);
        Assert.Equal(6, f.Run.Level);
        Assert.Equal(1f, f.Clock.TimeScale);
        Assert.Equal(1f, f.Runtime.Audio.ListenerVolume);
        Assert.True(f.Component<GamePlay>().LoadingNotSkipped);
        Assert.Equal(LevelOutcome.Playing, Handler(f).Outcome);
        Assert.False(f.Shown("Loading"));
    }

    [Fact]
    public void TheMainMenuButton_LoadsTheMenu_AndBringsTheMenusBanners()
    {
        var f = LevelStage.Start(1, 5).Settled();
        f.Runtime.Audio.ListenerVolume = 0f;
        f.Adverts.Calls.Clear();
        Handler(f).MainMenuButton();
        // The order counts: the interstitial comes first, then the level's banners are hidden, and
        // only then are the two top ones shown for the menu.
        Assert.Equal(new[] { "ShowInterstitial", "HideBottomLeft", "HideBannerTopLeft", "HideBannerTopRight", "ShowBannerTopLeft", "ShowBannerTopRight" },
            f.Adverts.Calls);
        Assert.Equal(1f, f.Runtime.Audio.ListenerVolume);
        f.Step();
        Assert.Equal(GameScenes.MainMenu, f.Scene.Name);
    }
}
