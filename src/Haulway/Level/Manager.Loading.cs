using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class Manager
{
    /// <summary>Loadings 5 to 20, which share one shape.</summary>
    public static readonly IReadOnlyList<LoadingRow> LoadingRows = new LoadingRow[]
    {
        new(5, 4, 10f, m => m.Stone1, 2f),
        new(6, 5, 5f, m => m.Barrels, 2f),
        new(7, 6, 4f, m => m.Cage, 2f),
        new(8, 7, 4f, m => m.Cones, 3f),
        new(9, 8, 6f, m => m.Wood, 3f),
        new(10, 9, 8f, m => m.Chair, 2f),
        new(11, 10, 15f, m => m.Dumper, 2f),
        new(12, 11, 4.5f, m => m.Car, 2f),
        new(13, 12, 4.5f, m => m.TWheel, 2f),
        new(14, 13, 5.5f, m => m.Box2, 2f),
        new(15, 14, 5.5f, m => m.Table, 2f),
        new(16, 15, 5.5f, m => m.MiniCar, 2f),
        new(17, 16, 4.5f, m => m.Chair, 2f),
        new(18, 17, 5f, m => m.Barriers, 2f),
        new(19, 18, 5f, m => m.Pipe, 2f),
        new(20, 19, 5f, m => m.Cycles, 2f),
    };

    /// <summary>The loading sequence of a mode and level (loading 2 to 10 off-road, 11 to 20 highway), or null.</summary>
    private IEnumerable<Wait>? LoadingOf(int mode, int level)
    {
        if (level is < 1 or > 10 || mode is not (0 or 1)) return null;
        int sequence = mode * 10 + level;
        return sequence switch
        {
            1 => Loading1(),
            2 => Loading2(),
            3 => Loading3(),
            4 => Loading4(),
            _ => CommonLoading(sequence),
        };
    }

    /// <summary>Off-road level 1: the player loads the box with the crane; the sequence only frames it. The
    /// crane button stays until it is pressed: the truck comes back when the crane has put the box on, or
    /// with the loading skip, never empty and never under the yard's camera.</summary>
    public IEnumerable<Wait> Loading1()
    {
        yield return Wait.For(2f);
        Play?.LoadingScenes.At(0).Show();
        Shaskaimg.Hide();
        yield return Wait.For(1f);
        CranControler.Instance?.CranBtn.Show();
    }

    /// <summary>Off-road level 2: the drums.</summary>
    public IEnumerable<Wait> Loading2()
    {
        foreach (var wait in FlashIntoScene(1)) yield return wait;
        yield return Wait.For(8f);
        if (Play is { Skipyyy: true }) Handler?.CargoLoading.Show();
        yield return Wait.For(0.5f);
        Play?.LoadingScenes.At(1).Hide();
        yield return Wait.For(2f);
        Handler?.CargoLoading.Hide();
        Drum1.Hide();
        Drum2.Show();
        if (Play is { Skipyyy: true } play)
        {
            play.UnloadingMsg.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(2f);
        Play?.UnloadingMsg.Hide();
        Controls();
    }

    /// <summary>Off-road level 3: the milk cans; its end message shows even after a skip.</summary>
    public IEnumerable<Wait> Loading3()
    {
        foreach (var wait in FlashIntoScene(2)) yield return wait;
        Play?.RigCamera.Show();
        yield return Wait.For(10f);
        if (Play is { Skipyyy: true } play)
        {
            Handler?.CargoLoading.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(2f);
        Handler?.CargoLoading.Hide();
        Play?.LoadingScenes.At(2).Hide();
        MilkCane1.Hide();
        MilkCane2.Show();
        Play?.UnloadingMsg.Show();
        yield return Wait.For(2f);
        Play?.UnloadingMsg.Hide();
        Play?.LoadingSkip.Hide();
        Controls();
    }

    /// <summary>Off-road level 4: the wheels; the loading scene stays up until the cargo goes on.</summary>
    public IEnumerable<Wait> Loading4()
    {
        foreach (var wait in FlashIntoScene(3)) yield return wait;
        yield return Wait.For(8f);
        if (Play is { Skipyyy: true } play)
        {
            Handler?.CargoLoading.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(2f);
        Handler?.CargoLoading.Hide();
        Play?.LoadingScenes.At(3).Hide();
        Wheel1.Hide();
        Wheel2.Show();
        if (Play is { Skipyyy: true } unskipped) unskipped.UnloadingMsg.Show();
        yield return Wait.For(2f);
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

    /// <summary>The opening that loadings 2 to 20 share: a second's wait, the flash for a second, then the loading scene.</summary>
    private IEnumerable<Wait> FlashIntoScene(int entry)
    {
        yield return Wait.For(1f);
        Shaskaimg.Show();
        yield return Wait.For(1f);
        Shaskaimg.Hide();
        Play?.LoadingScenes.At(entry).Show();
    }

    private IEnumerable<Wait> CommonLoading(int sequence)
    {
        var row = LoadingRows.First(r => r.Sequence == sequence);
        foreach (var wait in FlashIntoScene(row.SceneEntry)) yield return wait;
        yield return Wait.For(row.SceneTime);
        Play?.LoadingScenes.At(row.SceneEntry).Hide();
        if (Play is { Skipyyy: true } play)
        {
            Handler?.CargoLoading.Show();
            play.LoadingSkip.Hide();
        }
        yield return Wait.For(2f);
        Handler?.CargoLoading.Hide();
        row.Cargo(this).Show();
        if (Play is { Skipyyy: true } unskipped) unskipped.UnloadingMsg.Show();
        yield return Wait.For(row.MessageTime);
        Play?.UnloadingMsg.Hide();
        Controls();
    }
}
