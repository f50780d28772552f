using Haulway.Core;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlay
{
    /// <summary>The cargo each level's loading skip puts on: the cargo that level's own loading uses.</summary>
    public static readonly IReadOnlyList<LoadSkipRow> LoadSkipRows = new LoadSkipRow[]
    {
        new(0, 1, m => m.Box1, m => m.Box2, 0, ShowsCargoLoading: false),
        new(0, 2, m => m.Drum1, m => m.Drum2, 1),
        new(0, 3, m => m.MilkCane1, m => m.MilkCane2, 2),
        new(0, 4, m => m.Wheel1, m => m.Wheel2, 3),
        new(0, 5, null, m => m.Stone1, 4),
        new(0, 6, null, m => m.Barrels, 5),
        new(0, 7, null, m => m.Cage, 6),
        new(0, 8, null, m => m.Cones, 7),
        new(0, 9, null, m => m.Wood, 8),
        new(0, 10, null, m => m.Chair, 9),
        new(1, 1, null, m => m.Dumper, 10),
        new(1, 2, null, m => m.Car, 11),
        new(1, 3, null, m => m.TWheel, 12),
        new(1, 4, null, m => m.Box2, 13),
        new(1, 5, null, m => m.Table, 14),
        new(1, 6, null, m => m.MiniCar, 15),
        new(1, 7, null, m => m.Chair, 16),
        new(1, 8, null, m => m.Barriers, 17),
        new(1, 9, null, m => m.Pipe, 18),
        new(1, 10, null, m => m.Cycles, 19),
    };

    /// <summary>The cargo each off-road level's unloading skip takes off, by level; it does not look at the mode.</summary>
    public static readonly IReadOnlyList<UnloadSkipRow> UnloadSkipRows = new UnloadSkipRow[]
    {
        new(1, m => m.Box2, 0),
        new(2, m => m.Drum2, 1),
        new(3, m => m.MilkCane2, 2),
        new(4, m => m.Wheel2, 3),
        new(5, m => m.Stone1, 4),
        new(6, m => m.Barrels, 5),
        new(7, m => m.Cage, 6),
        new(8, m => m.Cones, 7),
        new(9, m => m.Wood, 8),
        new(10, m => m.Chair, 9),
    };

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

    /// <summary>The loading skip: puts the level's cargo on at once and gives the truck back 0.5 s later.
    /// The running loading sequence goes on, leaving out what it shows only for an unskipped loading.</summary>
    public void Loadskip()
    {
        CranControler.Instance?.CranBtn.Hide();
        StartSequence(lod());
        Skipyyy = false;
        var row = LoadSkipRows.FirstOrDefault(r => r.Mode == MainMenu.CurrentMode && r.Level == var);
        if (row is null) return;
        if (Manager.Instance is { } truck)
        {
            row.CargoOff?.Invoke(truck).Hide();
            row.CargoOn(truck).Show();
        }
        if (LoadingScenes.At(row.SceneEntry) is not { } scene) return;
        scene.Hide();
        if (row.ShowsCargoLoading) GamePlayHandlerCity.Instance?.CargoLoading.Show();
    }

    public IEnumerable<Wait> lod()
    {
        LoadingSkip.Hide();
        yield return Wait.For(0.5f);
        GamePlayHandlerCity.Instance?.CargoLoading.Hide();
        Manager.Instance?.Controls();
    }

    /// <summary>The unloading skip: takes the level's cargo off at once and gives the truck back 2 s later.
    /// The running unloading sequence still pays and completes the level at its own end.</summary>
    public void Unloadskip()
    {
        StartSequence(Unld());
        skippy2 = false;
        var row = UnloadSkipRows.FirstOrDefault(r => r.Level == var);
        if (row is null) return;
        if (Manager.Instance is { } truck) row.CargoOff(truck).Hide();
        UnloadingScenes.At(row.SceneEntry).Hide();
    }

    public IEnumerable<Wait> Unld()
    {
        UnloadingSkip.Hide();
        yield return Wait.For(2f);
        GamePlayHandlerCity.Instance?.Unloading.Hide();
        Manager.Instance?.Controls();
    }
}
