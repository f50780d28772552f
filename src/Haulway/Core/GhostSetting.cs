using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>Whether a level's kept best run drives beside the player as a ghost: on unless the player
/// has turned it off ("settings.ghost.off" is 1).</summary>
public static class GhostSetting
{
    public static bool IsOn(PrefsStore prefs) => prefs.Get(PrefKeys.SettingsGhostOff) != 1;

    public static void Switch(PrefsStore prefs) => prefs.Set(PrefKeys.SettingsGhostOff, IsOn(prefs) ? 1 : 0);
}
