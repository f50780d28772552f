using System.Numerics;
using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlay
{
    /// <summary>Levels 3 to 10: spawn the copy, let it play, remove it, hand over.</summary>
    public static readonly IReadOnlyList<CutsceneRow> CutsceneRows = new CutsceneRow[]
    {
        new(3, new(42.2f, 44.6f, -189.7f), new(0f, -209.318f, 0f), 15f, 0f),
        new(4, new(107.2f, 35.9f, 190.6f), new(0f, -184.394f, 0f), 30f, 0f),
        new(5, new(-353.75f, 57.91f, 27.28f), new(0f, 1.071f, 0f), 20f, 0f),
        new(6, null, Vector3.Zero, 25f, 0f),
        new(7, null, Vector3.Zero, 9f, 0.5f),
        new(8, null, Vector3.Zero, 8f, 0.2f),
        new(9, new(691.9f, 523.4f, -171.3f), new(0f, -21.217f, 0f), 15f, 0.5f),
        new(10, new(-79.98451f, 46.26f, 194.7479f), new(0f, 33.378f, 0f), 15f, 0.5f),
    };

    /// <summary>Off-road level 1: the copy was spawned by the start-up step; its end leaves the driving view the
    /// skip leaves, and shows the drive message and the controls hint for 4 s.</summary>
    public IEnumerable<Wait> Level1()
    {
        yield return Wait.For(12f);
        Shaskaimg.Show();
        ShowDrivingView();
        Music.Show();
        SkipButton.Hide();
        RemoveCopy(1);
        yield return Wait.For(2f);
        Shaskaimg.Hide();
        LoadingMsg.Show();
        Controls.Show();
        yield return Wait.For(4f);
        LoadingMsg.Hide();
    }

    /// <summary>Off-road level 2: the copy was spawned by the start-up step; a flash covers its last 2 s.</summary>
    public IEnumerable<Wait> Level2()
    {
        yield return Wait.For(8f);
        Shaskaimg.Show();
        yield return Wait.For(2f);
        RemoveCopy(2);
        Shaskaimg.Hide();
        LoadingMsg.Hide();
        HandOver();
    }

    public IEnumerable<Wait> Level3() => Cutscene(3);
    public IEnumerable<Wait> Level4() => Cutscene(4);
    public IEnumerable<Wait> Level5() => Cutscene(5);
    public IEnumerable<Wait> Level6() => Cutscene(6);
    public IEnumerable<Wait> Level7() => Cutscene(7);
    public IEnumerable<Wait> Level8() => Cutscene(8);
    public IEnumerable<Wait> Level9() => Cutscene(9);
    public IEnumerable<Wait> Level10() => Cutscene(10);

    private IEnumerable<Wait> Cutscene(int level)
    {
        var row = CutsceneRows.First(r => r.Level == level);
        SpawnCopy(level, row.Position, row.Rotation);
        yield return Wait.For(row.PlaysFor);
        RemoveCopy(level);
        if (row.PauseBeforeHandOver > 0f) yield return Wait.For(row.PauseBeforeHandOver);
        HandOver();
    }
}
