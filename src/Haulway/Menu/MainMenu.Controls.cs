using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Menu;

/// <summary>The way to the controls screen, from home or from settings, and back to where it was opened.</summary>
public sealed partial class MainMenu
{
    /// <summary>The controls screen: every driving action with its keys and pad control, to rebind.</summary>
    public SceneObject? ControlsPanel;

    private MenuPanel _controlsOpenedFrom = MenuPanel.Home;

    private void AddControlsWords(Dictionary<string, Action> words)
    {
        words["controls"] = () =>
        {
            _controlsOpenedFrom = PanelShown(MenuPanel.Settings) ? MenuPanel.Settings : MenuPanel.Home;
            SetPanel(_controlsOpenedFrom, false);
            ControlsPanel?.SetActive(true);
            ControlsPanel?.GetComponent<ControlsScreen>()?.Opened();
            // The screen needs the whole width; the settings' corner advert comes back with them.
            Ads?.HideBottomLeft();
        };
        words["backfromcontrols"] = () =>
        {
            ControlsPanel?.SetActive(false);
            SetPanel(_controlsOpenedFrom, true);
            if (_controlsOpenedFrom == MenuPanel.Settings) Ads?.ShowRectangleBottomLeft();
        };
        words["backfromstyle"] = () => { SetPanel(MenuPanel.ControlStyle, false); ControlsPanel?.SetActive(true); };
    }
}
