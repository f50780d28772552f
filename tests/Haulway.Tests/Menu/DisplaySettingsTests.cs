/*
 * Checks the path from the settings buttons to the saved preferences and from there to the
 * platform. Saved numbers are read at start and by DisplaySettings.Load. To show that Load really
 * applies them, the tests first set the platform to something else and then load again.
 */
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;

namespace Haulway.Tests.Menu;

/// <summary>Vsync, multisampling and shadows are the player's saved choices: what is saved is in force at the
/// next start, and a choice the player never made (or a value no choice gives) leaves the default (vsync on,
/// multisampling the window's, shadows high).</summary>
public sealed class DisplaySettingsTests
{
    /// <summary>
    /// For vsync 1 is on and 2 is off; for multisampling 1 is off and 4 is four samples; shadows
    /// run from 1 for off to 3 for high. Zero stands for no choice, and values such as 7 or 9 fall
    /// back to the default in the same way. A null multisampling leaves it to the window.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, null, ShadowQuality.High)]
    [InlineData(2, 1, 1, false, PlatformSettings.NoMultisampling, ShadowQuality.Off)]
    [InlineData(1, 4, 2, true, PlatformSettings.Multisampling4x, ShadowQuality.Low)]
    [InlineData(7, 3, 3, true, null, ShadowQuality.High)]
    [InlineData(0, 0, 9, true, null, ShadowQuality.High)]
    public void SavedChoices_AreInForceAtTheNextStart(int vsync, int samples, int shadows, bool vsyncOn, int? multisampling, ShadowQuality quality)
    {
        // The preferences are written before the menu starts, as a previous run would have left
        // them.
        var menu = new MenuFixture(saved: prefs =>
        {
            prefs.Set(PrefKeys.SettingsVSync, vsync);
            prefs.Set(PrefKeys.SettingsMultisampling, samples);
            prefs.Set(PrefKeys.SettingsShadows, shadows);
        });
        var platform = menu.Game.Runtime.Platform;
        Assert.Equal(vsyncOn, platform.VSync);
        Assert.Equal(multisampling, platform.Multisampling);
        Assert.Equal(quality, platform.Shadows);
    }

    [Fact]
    public void TheSettingsButtons_SaveTheChoices()
    {
        var menu = new MenuFixture();
        var prefs = menu.Game.Runtime.Prefs;
        menu.Menu.MenuSelection("setting");
        // Nothing is saved yet and vsync is on by default, so one press turns it off and stores 2.
        menu.Game.Click("Settings/VSync");
        menu.Game.Click("Settings/Smoothing4×");
        Assert.Equal(2, prefs.Get(PrefKeys.SettingsVSync));
        Assert.Equal(4, prefs.Get(PrefKeys.SettingsMultisampling));

        var platform = menu.Game.Runtime.Platform;
        // Both values are moved away from the saved ones, so the checks below can pass only
        // through Load.
        platform.VSync = true;
        platform.Multisampling = null;
        DisplaySettings.Load(prefs, platform);
        Assert.False(platform.VSync);
        Assert.Equal(PlatformSettings.Multisampling4x, platform.Multisampling);

        menu.Game.Click("Settings/SmoothingOff");
        Assert.Equal(1, prefs.Get(PrefKeys.SettingsMultisampling));
    }

    [Theory]
    [InlineData("ShadowsOff", ShadowQuality.Off, 1)]
    [InlineData("ShadowsLow", ShadowQuality.Low, 2)]
    [InlineData("ShadowsHigh", ShadowQuality.High, 3)]
    public void TheShadowButtons_SaveTheChoice_AndPutItInForceAtOnce(string button, ShadowQuality quality, int saved)
    {
        // The starting choice always differs from the button's: low starts from 3, off and high
        // start from 2. A press that did nothing would therefore fail.
        var menu = new MenuFixture(saved: prefs => prefs.Set(PrefKeys.SettingsShadows, quality == ShadowQuality.Low ? 3 : 2));
        var platform = menu.Game.Runtime.Platform;
        menu.Menu.MenuSelection("setting");
        menu.Game.Click("Settings/" + button);
        Assert.Equal(quality, platform.Shadows);
        Assert.Equal(saved, menu.Game.Runtime.Prefs.Get(PrefKeys.SettingsShadows));

        // Any value other than the expected one will do here: high is replaced by off, the others
        // by high.
        platform.Shadows = quality == ShadowQuality.High ? ShadowQuality.Off : ShadowQuality.High;
        DisplaySettings.Load(menu.Game.Runtime.Prefs, platform);
        Assert.Equal(quality, platform.Shadows);
    }
}
