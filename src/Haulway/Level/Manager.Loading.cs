using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class Manager
{
    /// <summary>The loading sequence of a mode and level (loading 2 to 10 off-road, 11 to 20 highway), or null.</summary>
    private IEnumerable<Wait>? LoadingOf(int mode, int level) => LevelTable.RowOf(mode, level) switch
    {
        null => null,
        1 => Loading1(),
        2 => Loading2(),
        3 => Loading3(),
        4 => Loading4(),
        { } row => CommonLoading(row),
    };

    /// <summary>Off-road level 1: the player loads the box with the crane; the sequence only frames it. The
    /// crane button stays until it is pressed: the truck comes back when the crane has put the box on, or
    /// with the loading skip, never empty and never under the yard's camera.</summary>
    public IEnumerable<Wait> Loading1()
    {
        if (LevelTable.Row(1)?.Loading is not { } loading) yield break;
        yield return Wait.For(2f);
        Play?.LoadingScenes.At(loading.SceneEntry).Show();
        Shaskaimg.Hide();
        yield return Wait.For(1f);
        Crane?.CranBtn.Show();
    }

    /// <summary>Off-road level 2: the drums; the cargo-loading panel comes up half a second before the scene goes.</summary>
    public IEnumerable<Wait> Loading2()
    {
        if (LevelTable.Row(2)?.Loading is not { } loading) yield break;
        const float PanelLead = 0.5f;
        foreach (var wait in FlashIntoScene(loading.SceneEntry)) yield return wait;
        yield return Wait.For(loading.SceneTime - PanelLead);
        if (Play is { Skipyyy: true }) Handler?.CargoLoading.Show();
        yield return Wait.For(PanelLead);
        Play?.LoadingScenes.At(loading.SceneEntry).Hide();
        yield return Wait.For(CargoPanelTime);
        Handler?.CargoLoading.Hide();
        CargoNamed(loading.WaitingCargo).Hide();
        CargoNamed(loading.Cargo).Show();
        if (Play is { Skipyyy: true } play)
        {
            play.UnloadingMsg.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(loading.MessageTime.GetValueOrDefault());
        Play?.UnloadingMsg.Hide();
        Controls();
    }

    /// <summary>Off-road level 3: the milk cans; the scene stays up under the panel, and the end message shows even after a skip.</summary>
    public IEnumerable<Wait> Loading3()
    {
        if (LevelTable.Row(3)?.Loading is not { } loading) yield break;
        foreach (var wait in FlashIntoScene(loading.SceneEntry)) yield return wait;
        Play?.RigCamera.Show();
        yield return Wait.For(loading.SceneTime - CargoPanelTime);
        if (Play is { Skipyyy: true } play)
        {
            Handler?.CargoLoading.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(CargoPanelTime);
        Handler?.CargoLoading.Hide();
        Play?.LoadingScenes.At(loading.SceneEntry).Hide();
        CargoNamed(loading.WaitingCargo).Hide();
        CargoNamed(loading.Cargo).Show();
        Play?.UnloadingMsg.Show();
        yield return Wait.For(loading.MessageTime.GetValueOrDefault());
        Play?.UnloadingMsg.Hide();
        Play?.LoadingSkip.Hide();
        Controls();
    }

    /// <summary>Off-road level 4: the wheels; the loading scene stays up under the panel until the cargo goes on.</summary>
    public IEnumerable<Wait> Loading4()
    {
        if (LevelTable.Row(4)?.Loading is not { } loading) yield break;
        foreach (var wait in FlashIntoScene(loading.SceneEntry)) yield return wait;
        yield return Wait.For(loading.SceneTime - CargoPanelTime);
        if (Play is { Skipyyy: true } play)
        {
            Handler?.CargoLoading.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(CargoPanelTime);
        Handler?.CargoLoading.Hide();
        Play?.LoadingScenes.At(loading.SceneEntry).Hide();
        CargoNamed(loading.WaitingCargo).Hide();
        CargoNamed(loading.Cargo).Show();
        if (Play is { Skipyyy: true } unskipped) unskipped.UnloadingMsg.Show();
        yield return Wait.For(loading.MessageTime.GetValueOrDefault());
        Play?.UnloadingMsg.Hide();
        Controls();
    }

    public IEnumerable<Wait> Loading5() => CommonLoading(5);
    public IEnumerable<Wait> Loading6() => CommonLoading(6);
    public IEnumerable<Wait> Loading7() => CommonLoading(7);
    public IEnumerable<Wait> Loading8() => CommonLoading(8);
    public IEnumerable<Wait> Loading9() => CommonLoading(9);
    public IEnumerable<Wait> Loading10() => CommonLoading(10);
    public IEnumerable<Wait> Loading11() => CommonLoading(11);
    public IEnumerable<Wait> Loading12() => CommonLoading(12);
    public IEnumerable<Wait> Loading13() => CommonLoading(13);
    public IEnumerable<Wait> Loading14() => CommonLoading(14);
    public IEnumerable<Wait> Loading15() => CommonLoading(15);
    public IEnumerable<Wait> Loading16() => CommonLoading(16);
    public IEnumerable<Wait> Loading17() => CommonLoading(17);
    public IEnumerable<Wait> Loading18() => CommonLoading(18);
    public IEnumerable<Wait> Loading19() => CommonLoading(19);
    public IEnumerable<Wait> Loading20() => CommonLoading(20);

    /// <summary>How long the cargo-loading panel shows before the cargo goes on.</summary>
    private const float CargoPanelTime = 2f;

    /// <summary>The opening that loadings 2 to 20 share: a second's wait, the flash for a second, then the loading scene.</summary>
    private IEnumerable<Wait> FlashIntoScene(int entry)
    {
        yield return Wait.For(1f);
        Shaskaimg.Show();
        yield return Wait.For(1f);
        Shaskaimg.Hide();
        Play?.LoadingScenes.At(entry).Show();
    }

    /// <summary>Loadings 5 to 20, which share one shape over their row's record.</summary>
    private IEnumerable<Wait> CommonLoading(int row)
    {
        if (LevelTable.Row(row)?.Loading is not { } loading) yield break;
        foreach (var wait in FlashIntoScene(loading.SceneEntry)) yield return wait;
        yield return Wait.For(loading.SceneTime);
        Play?.LoadingScenes.At(loading.SceneEntry).Hide();
        if (Play is { Skipyyy: true } play)
        {
            Handler?.CargoLoading.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(CargoPanelTime);
        Handler?.CargoLoading.Hide();
        CargoNamed(loading.Cargo).Show();
        if (Play is { Skipyyy: true } unskipped) unskipped.UnloadingMsg.Show();
        yield return Wait.For(loading.MessageTime.GetValueOrDefault());
        Play?.UnloadingMsg.Hide();
        Controls();
    }
}
