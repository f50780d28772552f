using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>The player's vsync, multisampling, shadow and render-scale choices, saved like the sound settings.
/// Multisampling is read as the window opens, so a change holds from the next start; the others change at once.</summary>
public static class DisplaySettings
{
    private const int On = 1, Off = 2;
    private const int SamplesOff = 1;
    private const int SoftwareRenderer = 1, HardwareRenderer = 2;
    private const int ScaleAuto = 1;

    public static void Load(PrefsStore prefs, PlatformSettings platform)
    {
        platform.VSync = prefs.Get(PrefKeys.SettingsVSync) != Off;
        platform.Multisampling = prefs.Get(PrefKeys.SettingsMultisampling) switch
        {
            SamplesOff => PlatformSettings.NoMultisampling,
            PlatformSettings.Multisampling4x => PlatformSettings.Multisampling4x,
            _ => null,
        };
        platform.SoftwareRendererBefore = prefs.Get(PrefKeys.SettingsRenderer) switch
        {
            SoftwareRenderer => true,
            HardwareRenderer => false,
            _ => null,
        };
        // Saved one up, so 0 is "not chosen"; left unchosen (or unreadable) shadows are high, which even a
        // software renderer draws at little cost.
        var saved = (ShadowQuality)(prefs.Get(PrefKeys.SettingsShadows) - 1);
        platform.Shadows = Enum.IsDefined(saved) ? saved : ShadowQuality.High;
        platform.RenderScale = RenderScaleOf(prefs.Get(PrefKeys.SettingsRenderScale));
    }

    /// <summary>A saved render scale: Auto, one of the fixed steps, or (never chosen, or a value no choice
    /// gives) null, which leaves it to the renderer.</summary>
    private static RenderScale? RenderScaleOf(int saved) =>
        saved == ScaleAuto ? RenderScale.Auto : RenderScale.Steps.Contains(saved) ? RenderScale.Fixed(saved) : null;

    public static void ChooseRenderScale(PrefsStore prefs, PlatformSettings platform, RenderScale scale)
    {
        platform.RenderScale = scale;
        prefs.Set(PrefKeys.SettingsRenderScale, scale.IsAuto ? ScaleAuto : scale.Percent);
    }

    /// <summary>Keeps whether the open window's renderer draws in software, so the next start opens its
    /// window once with the multisampling that fits; saved only when it changed.</summary>
    public static void RememberRenderer(PrefsStore prefs, PlatformSettings platform)
    {
        if (platform.Renderer is null || platform.SoftwareRendererBefore == platform.SoftwareRenderer) return;
        platform.SoftwareRendererBefore = platform.SoftwareRenderer;
        prefs.Set(PrefKeys.SettingsRenderer, platform.SoftwareRenderer ? SoftwareRenderer : HardwareRenderer);
    }

    public static void ChooseShadows(PrefsStore prefs, PlatformSettings platform, ShadowQuality quality)
    {
        platform.Shadows = quality;
        prefs.Set(PrefKeys.SettingsShadows, (int)quality + 1);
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
