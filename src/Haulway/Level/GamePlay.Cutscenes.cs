using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlay
{
    /// <summary>How long the flash covers the end of level 2's cutscene.</summary>
    private const float LevelTwoFlash = 2f;

    /// <summary>The cutscene sequence of an off-road level 3 to 10, which spawns its own copy; null for any other level.</summary>
    private IEnumerable<Wait>? SelfSpawningCutscene(int level) => level switch
    {
        3 => Level3(),
        4 => Level4(),
        5 => Level5(),
        6 => Level6(),
        7 => Level7(),
        8 => Level8(),
        9 => Level9(),
        10 => Level10(),
        _ => null,
    };

    /// <summary>Off-road level 1: the copy was spawned by the start-up step; its end leaves the driving view the
    /// skip leaves, and shows the drive message and the controls hint for 4 s.</summary>
    public IEnumerable<Wait> Level1()
    {
        if (LevelTable.Of(0, 1)?.Cutscene is not { } cutscene) yield break;
        yield return Wait.For(cutscene.PlaysFor);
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
        if (LevelTable.Of(0, 2)?.Cutscene is not { } cutscene) yield break;
        yield return Wait.For(cutscene.PlaysFor - LevelTwoFlash);
        Shaskaimg.Show();
        yield return Wait.For(LevelTwoFlash);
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

    /// <summary>Levels 3 to 10: spawn the copy at the record's pose, let it play, remove it, hand over.</summary>
    private IEnumerable<Wait> Cutscene(int level)
    {
        if (LevelTable.Of(0, level)?.Cutscene is not { } cutscene) yield break;
        SpawnCopy(level, cutscene.Spawn);
        yield return Wait.For(cutscene.PlaysFor);
        RemoveCopy(level);
        if (cutscene.PauseBeforeHandOver > 0f) yield return Wait.For(cutscene.PauseBeforeHandOver);
        HandOver();
    }
}
