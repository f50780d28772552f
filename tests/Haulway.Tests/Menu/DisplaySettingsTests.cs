using Haulway.Core;
using Haulway.Engine.Hosting;

namespace Haulway.Tests.Menu;

/// <summary>Vsync and multisampling are the player's saved choices: what is saved is in force at the next
/// start, and a choice the player never made leaves the default (vsync on, multisampling the window's).</summary>
public sealed class DisplaySettingsTests
{
    [Theory]
    [InlineData(0, 0, true, null)]
    [InlineData(2, 1, false, PlatformSettings.NoMultisampling)]
    [InlineData(1, 4, true, PlatformSettings.Multisampling4x)]
    [InlineData(7, 3, true, null)]
    public void SavedChoices_AreInForceAtTheNextStart(int vsync, int samples, bool vsyncOn, int? multisampling)
    {
        var menu = new MenuFixture(saved: prefs =>
        {
            prefs.Set(PrefKeys.SettingsVSync, vsync);
            prefs.Set(PrefKeys.SettingsMultisampling, samples);
        });
        var platform = menu.Game.Runtime.Platform;
        Assert.Equal(vsyncOn, platform.VSync);
        Assert.Equal(multisampling, platform.Multisampling);
    }

    [Fact]
    public void TheSettingsButtons_SaveTheChoices()
    {
        var menu = new MenuFixture();
        var prefs = menu.Game.Runtime.Prefs;
        menu.Menu.MenuSelection("setting");
        menu.Game.Click("Settings/VSync");
        menu.Game.Click("Settings/Smoothing4×");
        Assert.Equal(2, prefs.Get(PrefKeys.SettingsVSync));
        Assert.Equal(4, prefs.Get(PrefKeys.SettingsMultisampling));

        var platform = menu.Game.Runtime.Platform;
        platform.VSync = true;
        platform.Multisampling = null;
        DisplaySettings.Load(prefs, platform);
        Assert.False(platform.VSync);
        Assert.Equal(PlatformSettings.Multisampling4x, platform.Multisampling);

        menu.Game.Click("Settings/SmoothingOff");
        Assert.Equal(1, prefs.Get(PrefKeys.SettingsMultisampling));
    }
}
