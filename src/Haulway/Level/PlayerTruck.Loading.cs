using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class PlayerTruck
{
    /// <summary>The crane level's loading: the player loads the box with the crane; the sequence only frames it.
    /// The crane button stays until it is pressed: the truck comes back when the crane has put the box on, or
    /// with the loading skip, never empty and never under the yard's camera.</summary>
    private IEnumerable<Wait> CraneLoading(LevelLoading loading)
    {
        yield return Wait.For(2f);
        Play?.LoadingScenes.At(loading.SceneEntry).Show();
        FlashImage.Hide();
        yield return Wait.For(1f);
        Crane?.CraneButton.Show();
    }

    /// <summary>Every other loading, over its record: a second's wait, the flash for a second, the loading
    /// scene, the cargo-loading panel around the scene's end, the cargo, then the end message and the truck back.
    /// A skip has already put the cargo on, so what only an unskipped loading shows is left out.</summary>
    private IEnumerable<Wait> LoadingSequence(LevelLoading loading)
    {
        yield return Wait.For(1f);
        FlashImage.Show();
        yield return Wait.For(1f);
        FlashImage.Hide();
        var scene = Play?.LoadingScenes.At(loading.SceneEntry);
        scene.Show();
        if (loading.ShowsRigCameraWithScene) Play?.RigCamera.Show();
        yield return Wait.For(loading.SceneTime - loading.CargoPanelLead);
        if (Play is { LoadingNotSkipped: true } play)
        {
            Handler?.CargoLoading.Show();
            if (!loading.SkipButtonStaysUnderPanel) play.LoadingSkip.Hide();
        }
        if (loading.CargoPanelLead > 0f) yield return Wait.For(loading.CargoPanelLead);
        scene.Hide();
        if (loading.CargoPanelAfterScene > 0f) yield return Wait.For(loading.CargoPanelAfterScene);
        Handler?.CargoLoading.Hide();
        CargoNamed(loading.WaitingCargo).Hide();
        CargoNamed(loading.Cargo).Show();
        if (Play is { LoadingNotSkipped: true } unskipped)
        {
            unskipped.UnloadingMsg.Show();
            if (loading.SkipButtonStaysUnderPanel) unskipped.LoadingSkip.Hide();
        }
        else if (loading.MessageShowsAfterSkip) Play?.UnloadingMsg.Show();
        yield return Wait.For(loading.MessageTime.GetValueOrDefault());
        Play?.UnloadingMsg.Hide();
        Controls();
    }
}
