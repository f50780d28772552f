using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class Manager
{
    /// <summary>The unloading sequence of an off-road level 1 to 10, or null.</summary>
    private IEnumerable<Wait>? UnloadingOf(int level) => level switch
    {
        1 => Unloading1(),
        2 => Unloading2(),
        3 => Unloading3(),
        >= 4 and <= 10 => CommonUnloading(level),
        _ => null,
    };

    /// <summary>Off-road level 1: the crane-loaded box comes off; the unloading panel shows over the scene's last seconds.</summary>
    public IEnumerable<Wait> Unloading1()
    {
        if (LevelTable.Row(1)?.Unloading is not { } unloading) yield break;
        const float PanelOverScene = 2f;
        yield return Wait.For(unloading.FirstWait);
        Play?.UnloadingScenes.At(unloading.SceneEntry).Show();
        CargoNamed(unloading.Cargo).Hide();
        yield return Wait.For(unloading.SceneTime - PanelOverScene);
        Handler?.Unloading.Show();
        yield return Wait.For(PanelOverScene);
        Handler?.Unloading.Hide();
        Play?.UnloadingScenes.At(unloading.SceneEntry).Hide();
        Finish();
    }

    /// <summary>Off-road level 2: the drums come off as the scene starts.</summary>
    public IEnumerable<Wait> Unloading2()
    {
        if (LevelTable.Row(2)?.Unloading is not { } unloading) yield break;
        yield return Wait.For(unloading.FirstWait);
        Shaskaimg.Hide();
        Play?.UnloadingScenes.At(unloading.SceneEntry).Show();
        CargoNamed(unloading.Cargo).Hide();
        yield return Wait.For(unloading.SceneTime);
        Play?.UnloadingScenes.At(unloading.SceneEntry).Hide();
        Handler?.Unloading.Show();
        yield return Wait.For(UnloadingPanelTime);
        Handler?.Unloading.Hide();
        Finish();
    }

    /// <summary>Off-road level 3: the milk cans; no unloading panel shows.</summary>
    public IEnumerable<Wait> Unloading3()
    {
        if (LevelTable.Row(3)?.Unloading is not { } unloading) yield break;
        yield return Wait.For(unloading.FirstWait);
        Shaskaimg.Hide();
        Play?.UnloadingScenes.At(unloading.SceneEntry).Show();
        yield return Wait.For(unloading.SceneTime);
        Play?.UnloadingScenes.At(unloading.SceneEntry).Hide();
        CargoNamed(unloading.Cargo).Hide();
        yield return Wait.For(2f);
        Handler?.Unloading.Hide();
        Finish();
    }

    public IEnumerable<Wait> Unloading4() => CommonUnloading(4);
    public IEnumerable<Wait> Unloading5() => CommonUnloading(5);
    public IEnumerable<Wait> Unloading6() => CommonUnloading(6);
    public IEnumerable<Wait> Unloading7() => CommonUnloading(7);
    public IEnumerable<Wait> Unloading8() => CommonUnloading(8);
    public IEnumerable<Wait> Unloading9() => CommonUnloading(9);
    public IEnumerable<Wait> Unloading10() => CommonUnloading(10);

    /// <summary>How long the unloading panel shows after the scene, before the level completes or the cargo comes off.</summary>
    private const float UnloadingPanelTime = 3f;

    /// <summary>Unloadings 4 to 10, which share one shape over their level's record.</summary>
    private IEnumerable<Wait> CommonUnloading(int level)
    {
        if (LevelTable.Of(0, level)?.Unloading is not { } unloading) yield break;
        yield return Wait.For(unloading.FirstWait);
        Shaskaimg.Hide();
        Play?.UnloadingScenes.At(unloading.SceneEntry).Show();
        yield return Wait.For(unloading.SceneTime);
        Play?.UnloadingScenes.At(unloading.SceneEntry).Hide();
        Handler?.Unloading.Show();
        yield return Wait.For(UnloadingPanelTime);
        CargoNamed(unloading.Cargo).Hide();
        if (unloading.HidesSkipButton && Play is { skippy2: true } play) play.UnloadingSkip.Hide();
        yield return Wait.For(2f);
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
