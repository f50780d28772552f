using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Menu;
using Haulway.Tests.Support;

namespace Haulway.Tests.Menu;

/// <summary>The menu scene in a <see cref="GameHarness"/>, with a way to read which panels show.</summary>
internal sealed class MenuFixture
{
    public MenuFixture(bool firstStart = false, Action<Engine.Storage.PrefsStore>? saved = null, string? dataDir = null)
    {
        Game = new GameHarness(prefs =>
        {
            if (!firstStart) prefs.Set(PrefKeys.StartPanel, 1);
            saved?.Invoke(prefs);
        }, dataDir);
        Game.Boot(GameScenes.MainMenu);
        Game.Step();
    }

    public GameHarness Game { get; }
    public MainMenu Menu => Game.Scene.FirstOf<MainMenu>() ?? throw new InvalidOperationException("The menu is not up.");
    public SceneObject Panel(int index) => Menu.Object.GetChild(index);

    /// <summary>The numbered panels that are switched on, in order, with "M" for the mode choice and "C" for the
    /// controls screen: "1" is home alone.</summary>
    public string Shown()
    {
        var shown = Enumerable.Range(0, 10).Where(i => Panel(i).ActiveSelf).Select(i => i.ToString()).ToList();
        if (Menu.ModePanel!.ActiveSelf) shown.Add("M");
        if (Menu.ControlsPanel!.ActiveSelf) shown.Add("C");
        return string.Concat(shown);
    }
}
