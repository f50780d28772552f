using Haulway.Core;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlay
{
    /// <summary>The cutscene skip: ends the cutscene at once and gives the view to the truck.</summary>
    public void SkipCutscene()
    {
        StopAllSequences();
        ShowDrivingView();
        Controls.Show();
        if (_level is >= 1 and <= 10) RemoveCopy(_level);
        SkipButton.Hide();
        LoadingMsg.Show();
        ScheduleCall(nameof(HideLoadingMessage), 3f);
    }

    public void HideLoadingMessage()
    {
        LoadingMsg.Hide();
        RigCanvas.Show();
    }

    /// <summary>The loading skip: puts the level's cargo (its record's) on at once and gives the truck back 0.5 s later.
    /// The running loading sequence goes on, leaving out what it shows only for an unskipped loading.</summary>
    public void SkipLoading()
    {
        Crane?.CraneButton.Hide();
        StartSequence(HandBackAfterLoadingSkip());
        LoadingNotSkipped = false;
        if (LevelTable.Of(Run.CourseSet, _level)?.Loading is not { } loading) return;
        if (Truck is { } truck)
        {
            truck.CargoNamed(loading.WaitingCargo).Hide();
            truck.CargoNamed(loading.Cargo).Show();
        }
        if (LoadingScenes.At(loading.SceneEntry) is not { } scene) return;
        scene.Hide();
        if (loading.SkipShowsCargoLoading) Handler?.CargoLoading.Show();
    }

    public IEnumerable<Wait> HandBackAfterLoadingSkip()
    {
        LoadingSkip.Hide();
        yield return Wait.For(0.5f);
        Handler?.CargoLoading.Hide();
        Truck?.Controls();
    }

    /// <summary>The unloading skip: takes the level's cargo off at once and gives the truck back 2 s later.
    /// The running unloading sequence still pays and completes the level at its own end.</summary>
    public void SkipUnloading()
    {
        StartSequence(HandBackAfterUnloadingSkip());
        UnloadingNotSkipped = false;
        // It does not look at the mode: in a highway level it switches the off-road row of the same level number.
        if (LevelTable.Of(0, _level)?.Unloading is not { } unloading) return;
        Truck?.CargoNamed(unloading.Cargo).Hide();
        UnloadingScenes.At(unloading.SceneEntry).Hide();
    }

    public IEnumerable<Wait> HandBackAfterUnloadingSkip()
    {
        UnloadingSkip.Hide();
        yield return Wait.For(2f);
        Handler?.Unloading.Hide();
        Truck?.Controls();
    }
}
