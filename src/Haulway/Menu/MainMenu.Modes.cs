using Haulway.Engine.Services;

// MainMenu is the run's game state (Core/MainMenu.State.cs) and the menu component at once: one partial class, so one namespace.
namespace Haulway.Core;

/// <summary>The mode choice between the showroom and the level list.</summary>
public sealed partial class MainMenu
{
    /// <summary>From the showroom to the mode choice. It does not look at ownership: the proceed
    /// button is what stays closed while the truck on show is not owned.</summary>
    public void ModeSelection()
    {
        ModePanel?.SetActive(true);
        SetPanel(5, false);
    }

    public void BackToSelction()
    {
        ModePanel?.SetActive(false);
        SetPanel(5, true);
    }

    /// <summary>The off-road course set.</summary>
    public void Mode1() => ShowLevelList(0);

    /// <summary>The highway course set.</summary>
    public void Mode2() => ShowLevelList(1);

    public void BackToMode()
    {
        ModePanel?.SetActive(true);
        SetPanel(2, false);
        if (ListAnimation is { } animation) animation.Enabled = false;
    }

    // Shows the mode's own list with that mode's progress, every time, and slides it in from the start.
    private void ShowLevelList(int mode)
    {
        CurrentMode = mode;
        ModePanel?.SetActive(false);
        HighwayMode?.SetActive(mode == 1);
        OffraodMode?.SetActive(mode == 0);
        SetPanel(2, true);
        LevelLocks?.ShowProgress();
        if (ListAnimation is { } animation)
        {
            animation.Enabled = true;
            animation.Restart();
        }
    }

    /// <summary>The animation on the scrolling content of the level list: child 0 of panel 2's child 1.</summary>
    private SlideTween? ListAnimation
    {
        get
        {
            if (Object.ChildCount <= 2 || Object.GetChild(2).ChildCount <= 1) return null;
            var view = Object.GetChild(2).GetChild(1);
            return view.ChildCount > 0 ? view.GetChild(0).GetComponent<SlideTween>() : null;
        }
    }
}
