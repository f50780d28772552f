using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>The player's vsync and multisampling choices, saved like the sound settings. Multisampling is
/// read as the window opens, so a change holds from the next start.</summary>
public static class DisplaySettings
{
    private const int On = 1, Off = 2;
    private const int SamplesOff = 1;

    public static void Load(PrefsStore prefs, PlatformSettings platform)
    {
        platform.VSync = prefs.Get(PrefKeys.SettingsVSync) != Off;
        platform.Multisampling = prefs.Get(PrefKeys.SettingsMultisampling) switch
        {
            SamplesOff => PlatformSettings.NoMultisampling,
            PlatformSettings.Multisampling4x => PlatformSettings.Multisampling4x,
            _ => null,
        };
    }

    public static void ToggleVSync(PrefsStore prefs, PlatformSettings platform)
    {
        platform.VSync = !platform.VSync;
        prefs.Set(PrefKeys.SettingsVSync, platform.VSync ? On : Off);
    }

    public static void ChooseMultisampling(PrefsStore prefs, PlatformSettings platform, int samples)
    {
        if (platform.Multisampling == samples) return;
        platform.Multisampling = samples;
        prefs.Set(PrefKeys.SettingsMultisampling, samples == PlatformSettings.NoMultisampling ? SamplesOff : samples);
    }

    /// <summary>The samples in force from the next start: the choice, or what the window opened with.</summary>
    public static int Chosen(PlatformSettings platform) => platform.Multisampling ?? platform.WindowMultisampling;
}
