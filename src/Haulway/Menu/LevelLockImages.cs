using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Opens the level buttons that progress allows and hides their locks, in the off-road list
/// (<see cref="LevelBtns"/>, <see cref="LockImage"/>) and the highway list (<see cref="LevelBtns1"/>,
/// <see cref="LockImage1"/>); entry i of each belongs to level i + 2. The lists are authored locked.</summary>
public sealed class LevelLockImages : Component
{
    public List<SceneObject> LockImage = new();
    public List<SceneObject> LevelBtns = new();
    public List<SceneObject> LockImage1 = new();
    public List<SceneObject> LevelBtns1 = new();

    private RunState Run => RunState.Of(Runtime);

    protected override void OnStart() => ShowProgress();

    /// <summary>Opens the current mode's list by that mode's saved progress.</summary>
    public void ShowProgress()
    {
        if (PrefKeys.LevelsKeyOf(Run.CourseSet) is { } key) Unlock(Prefs.Get(key));
    }

    /// <summary>Opens levels 2 to <paramref name="a"/> of the current mode's list; a count below 2 or
    /// another mode opens nothing, and a count past the list's end opens the whole list.</summary>
    public void Unlock(int a)
    {
        if (Run.CourseSet == 0 && a >= 2) Open(LevelBtns, LockImage, a);
        if (Run.CourseSet == 1 && a >= 2) Open(LevelBtns1, LockImage1, a);
    }

    private static void Open(List<SceneObject> buttons, List<SceneObject> locks, int a)
    {
        for (int i = 0; i <= a - 2 && i < buttons.Count && i < locks.Count; i++)
        {
            if (buttons[i].GetComponent<UiButton>() is { } button) button.Interactable = true;
            locks[i].SetActive(false);
        }
    }
}
