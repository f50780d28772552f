using Haulway.Core;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlay
{
    /// <summary>The cutscene skip: ends the cutscene at once and gives the view to the truck.</summary>
    public void Skiped()
    {
        StopAllSequences();
        ShowDrivingView();
        Controls.Show();
        if (var is >= 1 and <= 10) RemoveCopy(var);
        SkipButton.Hide();
        LoadingMsg.Show();
        ScheduleCall(nameof(loadingMsg), 3f);
    }

    public void loadingMsg()
    {
        LoadingMsg.Hide();
        RigCanvas.Show();
    }

    /// <summary>The loading skip: puts the level's cargo (its record's) on at once and gives the truck back 0.5 s later.
    /// The running loading sequence goes on, leaving out what it shows only for an unskipped loading.</summary>
    public void Loadskip()
    {
        Crane?.CranBtn.Hide();
        StartSequence(lod());
        Skipyyy = false;
        if (LevelTable.Of(Run.CourseSet, var)?.Loading is not { } loading) return;
        if (Truck is { } truck)
        {
            truck.CargoNamed(loading.WaitingCargo).Hide();
            truck.CargoNamed(loading.Cargo).Show();
        }
        if (LoadingScenes.At(loading.SceneEntry) is not { } scene) return;
        scene.Hide();
        if (loading.SkipShowsCargoLoading) Handler?.CargoLoading.Show();
    }

    public IEnumerable<Wait> lod()
    {
        LoadingSkip.Hide();
        yield return Wait.For(0.5f);
        Handler?.CargoLoading.Hide();
        Truck?.Controls();
    }

    /// <summary>The unloading skip: takes the level's cargo off at once and gives the truck back 2 s later.
    /// The running unloading sequence still pays and completes the level at its own end.</summary>
    public void Unloadskip()
    {
        StartSequence(Unld());
        skippy2 = false;
        // It does not look at the mode: in a highway level it switches the off-road row of the same level number.
        if (LevelTable.Of(0, var)?.Unloading is not { } unloading) return;
        Truck?.CargoNamed(unloading.Cargo).Hide();
        UnloadingScenes.At(unloading.SceneEntry).Hide();
    }

    public IEnumerable<Wait> Unld()
    {
        UnloadingSkip.Hide();
        yield return Wait.For(2f);
        Handler?.Unloading.Hide();
        Truck?.Controls();
    }
}
