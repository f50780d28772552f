using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class Manager
{
    /// <summary>Unloadings 4 to 10, which share one shape.</summary>
    public static readonly IReadOnlyList<UnloadingRow> UnloadingRows = new UnloadingRow[]
    {
        new(4, 3, 3f, 8f, m => m.Wheel2),
        new(5, 4, 2f, 8f, m => m.Stone1, HidesSkipButton: true),
        new(6, 5, 3f, 7f, m => m.Barrels),
        new(7, 6, 3f, 7f, m => m.Cage),
        new(8, 7, 3f, 10f, m => m.Cones),
        new(9, 8, 3f, 10f, m => m.Wood),
        new(10, 9, 3f, 10f, m => m.Chair),
    };

    /// <summary>The unloading sequence of an off-road level 2 to 10, or null.</summary>
    private IEnumerable<Wait>? UnloadingOf(int level) => level switch
    {
        1 => Unloading1(),
        2 => Unloading2(),
        3 => Unloading3(),
        >= 4 and <= 10 => CommonUnloading(level),
        _ => null,
    };

    /// <summary>Off-road level 1: the crane-loaded box comes off.</summary>
    public IEnumerable<Wait> Unloading1()
    {
        yield return Wait.For(1f);
        Play?.UnloadingScenes.At(0).Show();
        Box2.Hide();
        yield return Wait.For(2f);
        Handler?.Unloading.Show();
        yield return Wait.For(2f);
        Handler?.Unloading.Hide();
        Play?.UnloadingScenes.At(0).Hide();
        Finish();
    }

    /// <summary>Off-road level 2: the drums come off as the scene starts.</summary>
    public IEnumerable<Wait> Unloading2()
    {
        yield return Wait.For(3f);
        Shaskaimg.Hide();
        Play?.UnloadingScenes.At(1).Show();
        Drum2.Hide();
        yield return Wait.For(8f);
        Play?.UnloadingScenes.At(1).Hide();
        Handler?.Unloading.Show();
        yield return Wait.For(3f);
        Handler?.Unloading.Hide();
        Finish();
    }

    /// <summary>Off-road level 3: the milk cans; no unloading panel shows.</summary>
    public IEnumerable<Wait> Unloading3()
    {
        yield return Wait.For(2f);
        Shaskaimg.Hide();
        Play?.UnloadingScenes.At(2).Show();
        yield return Wait.For(10f);
        Play?.UnloadingScenes.At(2).Hide();
        MilkCane2.Hide();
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

    private IEnumerable<Wait> CommonUnloading(int sequence)
    {
        var row = UnloadingRows.First(r => r.Sequence == sequence);
        yield return Wait.For(row.FirstWait);
        Shaskaimg.Hide();
        Play?.UnloadingScenes.At(row.SceneEntry).Show();
        yield return Wait.For(row.SceneTime);
        Play?.UnloadingScenes.At(row.SceneEntry).Hide();
        Handler?.Unloading.Show();
        yield return Wait.For(3f);
        row.Cargo(this).Hide();
        if (row.HidesSkipButton && Play is { skippy2: true } play) play.UnloadingSkip.Hide();
        yield return Wait.For(2f);
        Handler?.Unloading.Hide();
        Finish();
    }

    /// <summary>The end of every unloading: the reward, then the level's completion, as one save.</summary>
    private void Finish()
    {
        using var save = Prefs.Batch();
        LevelFinish();
        Handler?.LevelComplete();
    }
}
