using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Says on a mode's card how many of its levels are open, from that mode's saved progress.</summary>
public sealed class ModeProgress : Component
{
    public int Mode;

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    /// <summary>Levels open in a mode with progress <paramref name="stored"/>: level 1 always, at most all ten.</summary>
    public static int OpenLevels(int stored) => Math.Clamp(stored, 1, RunState.LevelCount);

    private void Show()
    {
        if (Object.GetComponent<UiLabel>() is not { } label || PrefKeys.LevelsKeyOf(Mode) is not { } key) return;
        label.Text = $"{OpenLevels(Prefs.Get(key))} of {RunState.LevelCount} levels open  →";
    }
}
