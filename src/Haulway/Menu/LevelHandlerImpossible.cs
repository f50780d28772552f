using Haulway.Engine.Scenes;

// LevelHandlerImpossible is game state (Core/LevelHandlerImpossible.State.cs) and the level chooser at once: one partial class, so one namespace.
namespace Haulway.Core;

/// <summary>The level chooser of the test drive's own scene: each level button loads the level in the
/// background behind <see cref="mainloadings"/>.</summary>
public sealed partial class LevelHandlerImpossible
{
    public SceneObject? mainloadings;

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

    // The level also goes to MainMenu.levelNo, which the gameplay scene plays, so the test drive
    // plays the level the player picked here.
    private void PlayLevel(int level)
    {
        mainloadings?.SetActive(true);
        PlayUp();
        levelNo1 = level;
        MainMenu.levelNo = level;
    }
}
