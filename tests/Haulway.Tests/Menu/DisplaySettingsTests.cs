/*
 * Checks that display choices travel both ways between the saved prefs and the platform settings.
 * In one direction a MenuFixture starts on prefs seeded by its callback and the platform is read;
 * in the other a settings button is clicked and the saved number is read back. The button tests
 * then put a different value on the platform and call DisplaySettings.Load on the same prefs,
 * which shows that the saved number alone restores the choice. Saved numbers are codes, and 0
 * gives the same result as no choice.
 */
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;

namespace Haulway.Tests.Menu;

/// <summary>Vsync, multisampling, shadows and the render scale are the player's saved choices: what is saved is
/// in force at the next start, and a choice the player never made (or a value no choice gives) leaves the default
/// (vsync on, multisampling the window's, shadows high, the render scale Auto on a software renderer and 100% elsewhere).</summary>
public sealed class DisplaySettingsTests
{
    /// <summary>
    /// Vsync is off only in the row that saves 2; 0, 1 and the unknown 7 leave it on. For
    /// multisampling 1 means none and 4 means 4x, while 0 and 3 give null, which leaves it to the
    /// window.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, null, ShadowQuality.High)]
    [InlineData(2, 1, 1, false, PlatformSettings.NoMultisampling, ShadowQuality.Off)]
    [InlineData(1, 4, 2, true, PlatformSettings.Multisampling4x, ShadowQuality.Low)]
    [InlineData(7, 3, 3, true, null, ShadowQuality.High)]
    [InlineData(0, 0, 9, true, null, ShadowQuality.High)]
    public void SavedChoices_AreInForceAtTheNextStart(int vsync, int samples, int shadows, bool vsyncOn, int? multisampling, ShadowQuality quality)
    {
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
        // Nothing is saved yet and vsync starts on, so one click turns it off, saved as 2.
        menu.Game.Click("Settings/VSync");
        menu.Game.Click("Settings/Smoothing4×");
        Assert.Equal(2, prefs.Get(PrefKeys.SettingsVSync));
        Assert.Equal(4, prefs.Get(PrefKeys.SettingsMultisampling));

        var platform = menu.Game.Runtime.Platform;
        // Both values are set against the saved ones, so the checks below pass only if Load writes
        // them again.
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
        // The start value must differ from the button's, or a dead button would pass: Low starts
        // from 3 (high), Off and High start from 2 (low).
        var menu = new MenuFixture(saved: prefs => prefs.Set(PrefKeys.SettingsShadows, quality == ShadowQuality.Low ? 3 : 2));
        var platform = menu.Game.Runtime.Platform;
        menu.Menu.MenuSelection("setting");
        menu.Game.Click("Settings/" + button);
        Assert.Equal(quality, platform.Shadows);
        Assert.Equal(saved, menu.Game.Runtime.Prefs.Get(PrefKeys.SettingsShadows));

        platform.Shadows = quality == ShadowQuality.High ? ShadowQuality.Off : ShadowQuality.High;
        DisplaySettings.Load(menu.Game.Runtime.Prefs, platform);
        Assert.Equal(quality, platform.Shadows);
    }

    /// <summary>
    /// A saved 1 is the code for Auto, not one percent, and is written as 0 in the percent column.
    /// Only 100, 85, 70 and 50 count as percentages; near misses such as 49 and 60 are dropped, not
    /// rounded.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 0)]
    [InlineData(100, 100)]
    [InlineData(85, 85)]
    [InlineData(70, 70)]
    [InlineData(50, 50)]
    [InlineData(60, null)]
    [InlineData(49, null)]
    [InlineData(-100, null)]
    [InlineData(int.MaxValue, null)]
    [InlineData(2, null)]
    public void ASavedRenderScale_IsInForceAtTheNextStart_AndOneNoChoiceGivesFallsBack(int saved, int? percent)
    {
        var menu = new MenuFixture(saved: prefs => prefs.Set(PrefKeys.SettingsRenderScale, saved));
        var expected = percent switch { null => (RenderScale?)null, 0 => RenderScale.Auto, { } p => RenderScale.Fixed(p) };
        Assert.Equal(expected, menu.Game.Runtime.Platform.RenderScale);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnUnchosenRenderScale_IsAutoOnASoftwareRenderer_AndTheFullWindowElsewhere(bool software, bool auto)
    {
        var platform = new MenuFixture().Game.Runtime.Platform;
        platform.SoftwareRenderer = software;
        // RenderScale holds the player's choice and stays null here; RenderScaleInForce fills the
        // gap according to the renderer.
        Assert.Null(platform.RenderScale);
        Assert.Equal(auto ? RenderScale.Auto : RenderScale.Full, platform.RenderScaleInForce);
    }

    [Theory]
    [InlineData("RenderScaleAuto", 1)]
    [InlineData("RenderScale100", 100)]
    [InlineData("RenderScale85", 85)]
    [InlineData("RenderScale70", 70)]
    [InlineData("RenderScale50", 50)]
    public void TheRenderScaleButtons_SaveTheChoice_AndPutItInForceAtOnce(string button, int saved)
    {
        // Starts from 50, or from 100 when 50 is the button under test, so the click has to change
        // something.
        var menu = new MenuFixture(saved: prefs => prefs.Set(PrefKeys.SettingsRenderScale, saved == 50 ? 100 : 50));
        var platform = menu.Game.Runtime.Platform;
        menu.Menu.MenuSelection("setting");
        menu.Game.Click("Settings/" + button);
        var chosen = saved == 1 ? RenderScale.Auto : RenderScale.Fixed(saved)!.Value;
        Assert.Equal(chosen, platform.RenderScaleInForce);
        Assert.Equal(saved, menu.Game.Runtime.Prefs.Get(PrefKeys.SettingsRenderScale));

        // Clearing the choice first means the last check sees what Load read from prefs, not what
        // the click left behind.
        platform.RenderScale = null;
        DisplaySettings.Load(menu.Game.Runtime.Prefs, platform);
        Assert.Equal(chosen, platform.RenderScale);
    }
}
