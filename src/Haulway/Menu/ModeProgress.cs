using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Says on a mode's card how many of its levels are open, from that mode's saved progress.</summary>
public sealed class ModeProgress : Component
{
    public int Mode;
    /// <summary>How many levels the mode's set has.</summary>
    public int Levels;

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    /// <summary>Levels open in a set of <paramref name="levels"/> with progress <paramref name="stored"/>: level 1 always, at most all.</summary>
    public static int OpenLevels(int stored, int levels) => Math.Clamp(stored, 1, Math.Max(1, levels));

    private void Show()
    {
        if (Object.GetComponent<UiLabel>() is not { } label || PrefKeys.LevelsKeyOf(Mode) is not { } key) return;
        label.Text = $"{OpenLevels(Prefs.Get(key), Levels)} of {Levels} levels open  →";
    }
}
