using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class PlayerTruck
{
    /// <summary>The crane level's unloading: the crane-loaded box comes off; the unloading panel shows over
    /// the scene's last seconds.</summary>
    private IEnumerable<Wait> CraneUnloading(LevelUnloading unloading)
    {
        const float panelOverScene = 2f;
        yield return Wait.For(unloading.FirstWait);
        Play?.UnloadingScenes.At(unloading.SceneEntry).Show();
        CargoNamed(unloading.Cargo).Hide();
        yield return Wait.For(unloading.SceneTime - panelOverScene);
        Handler?.Unloading.Show();
        yield return Wait.For(panelOverScene);
        Handler?.Unloading.Hide();
        Play?.UnloadingScenes.At(unloading.SceneEntry).Hide();
        Finish();
    }

    /// <summary>Every other unloading, over its record: the wait, the unloading scene, the unloading panel, the
    /// cargo off when the record says, then the level's completion.</summary>
    private IEnumerable<Wait> UnloadingSequence(LevelUnloading unloading)
    {
        yield return Wait.For(unloading.FirstWait);
        FlashImage.Hide();
        var scene = Play?.UnloadingScenes.At(unloading.SceneEntry);
        scene.Show();
        if (unloading.CargoOffAfterScene is null) CargoNamed(unloading.Cargo).Hide();
        yield return Wait.For(unloading.SceneTime);
        scene.Hide();
        if (unloading.ShowsPanel) Handler?.Unloading.Show();
        float untilEnd = unloading.CompletesAfterScene;
        if (unloading.CargoOffAfterScene is { } cargoOff)
        {
            if (cargoOff > 0f) yield return Wait.For(cargoOff);
            CargoNamed(unloading.Cargo).Hide();
            if (unloading.HidesSkipButton && Play is { UnloadingNotSkipped: true } play) play.UnloadingSkip.Hide();
            untilEnd -= cargoOff;
        }
        if (untilEnd > 0f) yield return Wait.For(untilEnd);
        Handler?.Unloading.Hide();
        Finish();
    }

    /// <summary>The end of every unloading: the reward, then the level's completion, as one save.</summary>
    private void Finish()
    {
        Play?.UnloadingSkip.Hide(); // nothing is left to skip once the level is complete
        using var save = Prefs.Batch();
        LevelFinish();
        Handler?.LevelComplete();
    }
}
