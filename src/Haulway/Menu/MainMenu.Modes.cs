using Haulway.Core;
using Haulway.Engine.Services;

namespace Haulway.Menu;

/// <summary>The mode choice between the showroom and the level list.</summary>
public sealed partial class MainMenu
{
    /// <summary>From the showroom to the mode choice. It does not look at ownership: the proceed
    /// button is what stays closed while the truck on show is not owned.</summary>
    public void ModeSelection()
    {
        ModePanel?.SetActive(true);
        SetPanel(MenuPanel.Showroom, false);
    }

    public void BackToSelction()
    {
        ModePanel?.SetActive(false);
        SetPanel(MenuPanel.Showroom, true);
    }

    /// <summary>The off-road course set.</summary>
    public void Mode1() => ShowLevelList(0);

    /// <summary>The highway course set.</summary>
    public void Mode2() => ShowLevelList(1);

    public void BackToMode()
    {
        ModePanel?.SetActive(true);
        SetPanel(MenuPanel.LevelList, false);
        if (ListAnimation is { } animation) animation.Enabled = false;
    }

    // Shows the mode's own list with that mode's progress, every time, and slides it in from the start.
    private void ShowLevelList(int mode)
    {
        Run.CourseSet = mode;
        ModePanel?.SetActive(false);
        HighwayMode?.SetActive(mode == 1);
        OffroadMode?.SetActive(mode == 0);
        SetPanel(MenuPanel.LevelList, true);
        LevelLocks?.ShowProgress();
        if (ListAnimation is { } animation)
        {
            animation.Enabled = true;
            animation.Restart();
        }
    }

    /// <summary>The animation on the scrolling content of the level list: child 0 of the list panel's child 1.</summary>
    private SlideTween? ListAnimation
    {
        get
        {
            if (Panel(MenuPanel.LevelList) is not { ChildCount: > 1 } list) return null;
            var view = list.GetChild(1);
            return view.ChildCount > 0 ? view.GetChild(0).GetComponent<SlideTween>() : null;
        }
    }
}
