/*
 * Sends the truck into each kind of course volume and checks what follows, frame by frame:
 * freezing, placement, pay, failure and slow motion. Most tests call Enter with a volume's name
 * and so run the routine directly; the two at the end move the rig with SetPose, so that physics
 * has to report the contact. Each test begins on a settled stage, and delays are compared as frame
 * counts through GameFixture.Frames.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The truck's checkpoint routine, volume by volume.</summary>
public sealed class CheckpointTests
{
    [Fact]
    public void TheLoadingVolume_PlaysItsSoundAtOnce_AndFreezesTheTruckOnTheNextFrame()
    {
        var f = LevelStage.Start(0, 5).Settled();
        var sound = f.Truck().CheckpointSound!;
        f.Enter("LoadVolume");
        Assert.True(sound.IsPlaying);
        // Enter alone has started the sound but not the freeze; it takes the Step below to bring
        // that.
        Assert.False(f.Rig().Body.IsKinematic);
        Assert.True(f.Shown("RigCanvas"));

        f.Step();
        Assert.True(f.Rig().Body.IsKinematic);
        Assert.False(f.Rig().ControlEnabled);
        Assert.False(f.Shown("RigCanvas"));
        Assert.False(f.Truck().Object.FindChild(CourseTags.AllAudioSources)!.ActiveSelf);
        // The loading point is removed from the scene altogether, whereas the unloading volume
        // only switches its own point off.
        Assert.DoesNotContain(f.Scene.AllObjects(), o => o.Name == "LoadingPoint");

        // The count starts after the freezing frame. FirstFrames watches the probes in a single
        // run, because running the clock separately for each would push the later ones back.
        var frames = f.FirstFrames(4,
            ("placed", () => f.Truck().Object.Position == f.Object("LoadMarker").Position),
            ("quiet", () => !sound.IsPlaying),
            ("skip", () => f.Shown("LoadingSkip")));
        Assert.Equal(GameFixture.Frames(2), frames["placed"]);
        Assert.Equal(GameFixture.Frames(2), frames["quiet"]);
        Assert.Equal(GameFixture.Frames(3.5), frames["skip"]);
    }

    [Fact]
    public void TheUnloadingVolume_FreezesTheTruckOnTheSameFrame_AndPlacesItOnPosition2After2s()
    {
        var f = LevelStage.Start(0, 6).Settled();
        f.Object("Music").SetActive(true);
        f.Enter("UnloadVolume");
        // No Step stands between Enter and these checks, so the freeze has to happen inside the
        // call, unlike at the loading volume.
        Assert.True(f.Rig().Body.IsKinematic);
        Assert.False(f.Rig().ControlEnabled);
        Assert.False(f.Shown("RigCanvas"));
        Assert.True(f.Shown("Shaskaimg"));
        Assert.False(f.Shown("Music"));
        Assert.False(f.Object("UnloadingPoint").ActiveSelf);
        Assert.True(f.Truck().CheckpointSound!.IsPlaying);
        Assert.Contains("Unloading", f.Log.Lines);

        Assert.Equal(GameFixture.Frames(2), f.FramesUntil(() => f.Truck().Object.Position == f.Object("UnloadMarker").Position, 3));
    }

    [Fact]
    public void TheFinish_PaysAndCompletesOnce()
    {
        var f = LevelStage.Start(1, 2).Settled();
        // The saved level starts at 1 while level 2 is played, so the expected 3 shows that the
        // key is raised to the level after the one finished, not by one.
        f.Prefs.Set(PrefKeys.Levels2, 1);
        f.Object("Music").SetActive(true);
        // Time is slowed beforehand so that the check for a scale of 1 proves that the finish
        // restores it.
        f.Clock.TimeScale = 0.5f;
        f.Enter("FinishVolume");
        Assert.Equal(1000, f.Prefs.Get(PrefKeys.Coin));
        Assert.Equal(3, f.Prefs.Get(PrefKeys.Levels2));
        Assert.Equal(LevelOutcome.Completed, f.Component<LevelOutcomeHandler>().Outcome);
        Assert.Equal(1f, f.Clock.TimeScale);
        Assert.True(f.Rig().Body.IsKinematic);
        Assert.False(f.Shown("RigCanvas"));
        Assert.False(f.Shown("RigCamera"));
        Assert.False(f.Shown("FinishVolume"));
        Assert.False(f.Shown("Music"));

        // The finish hid its own volume, so it is shown again to allow a second entry. Coins
        // staying at 1000 instead of 2000 shows that the level pays once.
        f.Object("FinishVolume").SetActive(true);
        f.Enter("FinishVolume");
        f.RunFor(3);
        Assert.Equal(1000, f.Prefs.Get(PrefKeys.Coin));
        Assert.True(f.Shown("LevelCompletePanel"));
    }

    [Fact]
    public void Water_FailsTheLevelThroughLevelFailAfter1s_AndTheFailPanelShows4sLater()
    {
        var f = LevelStage.Start(0, 2).Settled();
        var handler = f.Component<LevelOutcomeHandler>();
        f.Enter("WaterVolume");
        var frames = f.FirstFrames(6,
            ("frozen", () => f.Rig().Body.IsKinematic),
            ("failed", () => handler.Outcome == LevelOutcome.Failed),
            ("overlay", () => f.Shown("AdvertismentLoading")),
            ("panel", () => f.Shown("LevelFailPanel")));
        // Frozen and failed share the frame at 1 s; the overlay follows 2 s later and the panel 4
        // s after the failure.
        Assert.Equal(GameFixture.Frames(1), frames["frozen"]);
        Assert.Equal(GameFixture.Frames(1), frames["failed"]);
        Assert.Equal(GameFixture.Frames(3), frames["overlay"]);
        Assert.Equal(GameFixture.Frames(5), frames["panel"]);
        Assert.Equal(0f, f.Runtime.Audio.ListenerVolume);
    }

    /// <summary>
    /// The truck never leaves the volume here, so the timer alone has to end the slow motion. The
    /// test through physics below covers the other way out.
    /// </summary>
    [Fact]
    public void SlowMotion_HalvesTimeFor2ScaledSeconds()
    {
        var f = LevelStage.Start(0, 2).Settled();
        f.Enter("SlowmoVolume");
        Assert.Equal(0.5f, f.Clock.TimeScale);
        // 2 scaled seconds at half speed are 4 real seconds.
        Assert.Equal(GameFixture.Frames(4), f.FramesUntil(() => f.Clock.TimeScale == 1f, 5));
    }

    [Fact]
    public void AnyOtherTag_OnlyLogsTheVolumesName()
    {
        var f = LevelStage.Start(0, 2).Settled();
        var other = f.Scene.CreateObject("Signpost");
        f.Enter("Signpost");
        // Five seconds outlasts the delays of the tagged volumes, such as the 1 s before water
        // fails the level, so a late effect would show.
        f.RunFor(5);
        Assert.Contains("Signpost", f.Log.Lines);
        Assert.False(f.Rig().Body.IsKinematic);
        Assert.Equal(LevelOutcome.Playing, f.Component<LevelOutcomeHandler>().Outcome);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void OffRoadLevel7_TheUnloadingVolumeSetsSkipyyyAgain()
    {
        var f = LevelStage.Start(0, 7).Settled();
        // The flag is cleared first, so finding it true can only come from entering the volume.
        f.Component<GamePlay>().LoadingNotSkipped = false;
        f.Enter("UnloadVolume");
        Assert.True(f.Component<GamePlay>().LoadingNotSkipped);
    }

    [Fact]
    public void ThroughPhysics_SlowMotionLastsWhileTheTruckIsInside_AndEndsAtOnceOnLeaving()
    {
        var f = LevelStage.Start(1, 2).Settled();
        var rig = f.Rig();
        rig.SetPose(f.Object("SlowmoVolume").Position, rig.Object.Rotation);
        Assert.True(f.FramesUntil(() => f.Clock.TimeScale == 0.5f, 0.5) >= 0, "entering the volume should slow time");
        // One second inside is well short of the 4 real seconds the timer needs. The return to
        // full speed below must therefore come from leaving.
        f.RunFor(1);
        Assert.Equal(0.5f, f.Clock.TimeScale);
        // A jump of 30 m along Z takes the truck clear of the volume.
        rig.SetPose(rig.Object.Position + new Vector3(0, 0, 30), rig.Object.Rotation);
        Assert.InRange(f.FramesUntil(() => f.Clock.TimeScale == 1f, 0.5), 0, 2);
    }

    [Fact]
    public void ThroughPhysics_TheLoadingVolume_FreezesTheTruckOnce()
    {
        var f = LevelStage.Start(1, 6).Settled();
        var rig = f.Rig();
        rig.SetPose(f.Object("LoadVolume").Position, rig.Object.Rotation);
        Assert.True(f.FramesUntil(() => rig.Body.IsKinematic, 0.5) >= 0);
        f.RunFor(1);
        Assert.DoesNotContain(f.Scene.AllObjects(), o => o.Name == "LoadingPoint");
        // The truck has stood in the volume for a second, yet its name is logged once, so staying
        // inside does not run the routine again.
        Assert.Single(f.Log.Lines, "LoadVolume");
    }
}
