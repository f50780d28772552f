namespace Haulway.Level;

public sealed partial class PlayerTruck
{
    /// <summary>Gives the truck back to the player: normal time, a free body, controls on, the driving screen and sound back.</summary>
    public void Controls()
    {
        Time.TimeScale = 1f;
        VehicleLink.SetKinematic(Object, false);
        VehicleLink.SetControlEnabled(Object, true);
        Play?.RigCanvas.Show();
        Play?.RigCamera.Show();
        base.Audio.ListenerVolume = 1f;
        _audioSources.Show();
    }

    /// <summary>The reward of a level that ends by unloading; the caller completes the level right after.</summary>
    public void LevelFinish()
    {
        PayReward();
        _audioSources = FindAudio();
        _audioSources.Hide();
        Handler?.Music.Hide();
    }

    public void Position() => PlaceOn(CourseTags.Position);

    public void Position2() => PlaceOn(CourseTags.Position2);

    private void PlaceOn(string markerTag)
    {
        if (VehicleLink.FindActive(Scenes) is { } truck && Scenes.FindWithTag(markerTag) is { } marker) VehicleLink.Place(truck, marker);
    }

    /// <summary>The end of a drive into water.</summary>
    public void FailInWater()
    {
        VehicleLink.SetKinematic(Object, true);
        Handler?.LevelFail(FailReason.Water);
    }

    public void EndSlowMotion() => SetPace(1f);

    private void SetPace(float pace)
    {
        if (Handler is { } handler) handler.SetPace(pace);
        else Time.TimeScale = pace;
    }

    public void ShowLoadingSkip() => Play?.LoadingSkip.Show();

    public void StopCheckpointSound() => CheckpointSound?.Stop();

    public void ShowUnloadingSkip() => Play?.UnloadingSkip.Show();

    /// <summary>Hides the unloading scenes the list holds, up to eleven, then the loading skip button.</summary>
    public void HideUnloadingScenes()
    {
        if (Play is not { } play) return;
        for (int i = 0; i < Math.Min(11, play.UnloadingScenes.Count); i++) play.UnloadingScenes[i].Hide();
        play.LoadingSkip.Hide();
    }
}
