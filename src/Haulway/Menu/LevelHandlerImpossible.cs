using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Menu;

/// <summary>The level chooser of the test drive's own scene: each level button loads the level in the
/// background behind <see cref="mainloadings"/>; the set tabs switch between the off-road and highway lists.</summary>
public sealed class LevelHandlerImpossible : Component
{
    public SceneObject? mainloadings;
    public SceneObject? OffroadList;
    public SceneObject? HighwayList;
    public LevelLockImages? Locks;

    private RunState Run => RunState.Of(Runtime);

    /// <summary>A set tab: 0 off-road, 1 highway, any other number does nothing. The choice is the run's
    /// course set, so the level is played in it and the test drive opens on it again until the game closes.</summary>
    public void ChooseSet(int mode)
    {
        if (mode is not (0 or 1)) return;
        Run.CourseSet = mode;
        OffroadList?.SetActive(mode == 0);
        HighwayList?.SetActive(mode == 1);
        Locks?.ShowProgress();
    }

    public void Level1() => PlayLevel(1);
    public void Level2() => PlayLevel(2);
    public void Level3() => PlayLevel(3);
    public void Level4() => PlayLevel(4);
    public void Level5() => PlayLevel(5);
    public void Level6() => PlayLevel(6);
    public void Level7() => PlayLevel(7);
    public void Level8() => PlayLevel(8);
    public void Level9() => PlayLevel(9);
    public void Level10() => PlayLevel(10);

    /// <summary>Starts loading the gameplay scene in the background; it takes over once it is built.</summary>
    public void PlayUp()
    {
        Time.TimeScale = 1f;
        Scenes.LoadInBackground(GameScenes.GamePlay);
    }

    public void Backbtn()
    {
        Time.TimeScale = 1f;
        Scenes.Load(GameScenes.MainMenu);
    }

    // The level also goes to the level being played, which the gameplay scene plays, so the test drive
    // plays the level the player picked here.
    private void PlayLevel(int level)
    {
        mainloadings?.SetActive(true);
        PlayUp();
        Run.PickedLevel = level;
        Run.Level = level;
    }
}
