using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Menu;

/// <summary>The level chooser of the test drive's own scene: each level button loads the level in the
/// background behind <see cref="LoadingOverlay"/>; the set tabs switch between the off-road and highway lists.</summary>
public sealed class TestDriveLevelChooser : Component
{
    public SceneObject? LoadingOverlay;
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

    /// <summary>Starts loading the gameplay scene in the background; it takes over once it is built.</summary>
    public void LoadGameplayInBackground()
    {
        Time.TimeScale = 1f;
        Scenes.LoadInBackground(GameScenes.GamePlay);
    }

    public void BackToMenu()
    {
        Time.TimeScale = 1f;
        Scenes.Load(GameScenes.MainMenu);
    }

    /// <summary>A level button: loads a level of the chosen set behind the overlay; a number outside the rows a
    /// set can hold does nothing. The level also goes to the level being played, which the gameplay scene plays,
    /// so the test drive plays the level the player picked here.</summary>
    public void PlayLevel(int level)
    {
        if (level is < 1 or > LevelTable.RowsInSet) return;
        LoadingOverlay?.SetActive(true);
        LoadGameplayInBackground();
        Run.PickedLevel = level;
        Run.Level = level;
    }
}
