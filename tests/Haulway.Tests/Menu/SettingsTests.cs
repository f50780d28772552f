/*
 * Changes the player's settings through menu words, clicks, the slider and the keyboard, then
 * checks the audio service, the run state, the preferences and the faces shown in the panel. The
 * sound and music switches mute, while the slider sets a master volume kept apart from the
 * listener volume that levels change. Restarts are played out by copying one fixture's saved
 * preferences into a new one, and scene changes by loading a level and reading the same audio
 * service again.
 */
using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Tests.Support;

namespace Haulway.Tests.Menu;

/// <summary>The player's sound settings, which hold for the whole run and across restarts, and the
/// settings panel's other choices.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void TheSoundToggle_MutesAllSound_AndItsFacesFollow()
    {
        var menu = new MenuFixture();
        var audio = menu.Game.Runtime.Audio;
        menu.Menu.MenuSelection("setting");
        // The face shown names the present state, so pressing SoundOn turns the sound off and
        // brings up SoundOff in its place.
        menu.Game.Click("Settings/SoundOn");
        Assert.True(audio.SoundMuted);
        Assert.False(audio.MusicMuted);
        Assert.Equal(0, menu.Game.Run.SoundSwitch);
        Assert.False(menu.Menu.SoundOn!.ActiveSelf);
        Assert.True(menu.Menu.SoundOff!.ActiveSelf);
        // A further frame must not undo the mute, as the menu keeps updating while settings are
        // open.
        menu.Game.Step();
        Assert.True(audio.SoundMuted);

        menu.Game.Click("Settings/SoundOff");
        Assert.False(audio.SoundMuted);
        Assert.Equal(1, menu.Game.Run.SoundSwitch);
        Assert.True(menu.Menu.SoundOn.ActiveSelf);
    }

    [Fact]
    public void TheMusicToggle_MutesOnlyTheMusic()
    {
        var menu = new MenuFixture();
        var audio = menu.Game.Runtime.Audio;
        // As with the sound faces, the word names the face pressed: "musicon" mutes the music and
        // "musicoff" brings it back.
        menu.Menu.MenuSelection("musicon");
        var music = new AudioSource { IsMusic = true };
        var engine = new AudioSource();
        Assert.True(audio.MusicMuted);
        Assert.Equal(0, menu.Game.Run.MusicSwitch);
        // Only a source marked as music falls to 0; the plain one keeps its full volume of 1.
        Assert.Equal(0f, audio.EffectiveVolume(music));
        Assert.Equal(1f, audio.EffectiveVolume(engine));
        menu.Menu.MenuSelection("musicoff");
        Assert.Equal((false, 1), (audio.MusicMuted, menu.Game.Run.MusicSwitch));
    }

    [Fact]
    public void TheSlider_SetsTheMasterVolume_WhichALevelsOwnVolumeStepsLeaveAlone()
    {
        var menu = new MenuFixture();
        var audio = menu.Game.Runtime.Audio;
        menu.Menu.MenuSelection("setting");
        menu.Menu.SoundSlider!.Value = 0.3f;
        menu.Game.Step();
        Assert.Equal(0.3f, audio.MasterVolume);
        Assert.Equal(1f, audio.ListenerVolume);

        // The master volume still scales what is heard when the listener volume is at full, giving
        // 0.3, and taking the listener down to 0 must leave the stored 0.3 untouched.
        audio.ListenerVolume = 1f;
        Assert.Equal(0.3f, audio.EffectiveVolume(new AudioSource()), 3);
        audio.ListenerVolume = 0f;
        Assert.Equal(0.3f, audio.MasterVolume);
    }

    [Fact]
    public void TheSettings_AreSavedUnderTheirOwnKeys_AndHoldAfterARestart()
    {
        var first = new MenuFixture();
        first.Menu.MenuSelection("setting");
        first.Menu.SoundSlider!.Value = 0.45f;
        first.Game.Step();
        first.Menu.MenuSelection("musicon");
        first.Menu.MenuSelection("cont");
        var saved = first.Game.Prefs.Snapshot();
        // The volume is saved as a whole percentage, 0.45 as 45, and the switches as 1 for on and
        // 0 for muted, so this run saves sound 1 and music 0.
        Assert.Equal((1, 45, 1, 0), (saved[PrefKeys.SettingsSaved], saved[PrefKeys.SettingsVolume], saved[PrefKeys.SettingsSound], saved[PrefKeys.SettingsMusic]));

        // Stands for a restart: the new fixture has its own game and shares nothing with the first
        // but the copied preferences, which are in place before the menu boots.
        var again = new MenuFixture(saved: p => { foreach (var (k, v) in saved) p.Set(k, v); });
        var audio = again.Game.Runtime.Audio;
        Assert.Equal((0.45f, false, true), (audio.MasterVolume, audio.SoundMuted, audio.MusicMuted));
        Assert.Equal(0.45f, again.Menu.SoundSlider!.Value);
        Assert.True(again.Menu.MusicOff!.ActiveSelf);
        Assert.False(again.Menu.MusicOn!.ActiveSelf);
    }

    /// <summary>Ways through the menu that change no setting, ending with a level load.</summary>
    [Theory]
    [InlineData("level1")]
    [InlineData("setting,cont,level1")]
    [InlineData("setting,tilt,play,level1")]
    public void LeavingTheMenu_WithNoSettingChanged_WritesNoSettings(string words)
    {
        var menu = new MenuFixture();
        foreach (var word in words.Split(',')) menu.Menu.MenuSelection(word);
        // Runs past the one-second wait before a level loads, so anything written on leaving the
        // menu would be in the preferences by now.
        menu.Game.RunFor(1.1);
        Assert.Equal(GameScenes.GamePlay, menu.Game.Scene.Name);
        var settings = new[] { PrefKeys.SettingsSaved, PrefKeys.SettingsVolume, PrefKeys.SettingsSound, PrefKeys.SettingsMusic };
        // None of the four keys may exist, not even with default values, so opening and closing
        // settings must not count as a change.
        Assert.Empty(menu.Game.Prefs.Snapshot().Keys.Intersect(settings));
    }

    [Fact]
    public void AFreshInstall_PlaysAtFullVolume_WithSoundAndMusicOn()
    {
        var menu = new MenuFixture();
        var audio = menu.Game.Runtime.Audio;
        Assert.Equal((1f, false, false), (audio.MasterVolume, audio.SoundMuted, audio.MusicMuted));
        Assert.Equal(1f, menu.Menu.SoundSlider!.Value);
    }

    [Fact]
    public void TheSettingsSoundAndMusic_HoldInTheNextScene()
    {
        var menu = new MenuFixture();
        menu.Menu.MenuSelection("soundon");
        // No frame is stepped and settings are never closed before the level word, yet the new
        // volume must still reach the audio service and be saved as 60.
        menu.Menu.SoundSlider!.Value = 0.6f;
        menu.Menu.MenuSelection("level1");
        menu.Game.RunFor(1.1);
        Assert.Equal(GameScenes.GamePlay, menu.Game.Scene.Name);
        Assert.Equal((0.6f, true), (menu.Game.Runtime.Audio.MasterVolume, menu.Game.Runtime.Audio.SoundMuted));
        Assert.Equal(60, menu.Game.Prefs.Get(PrefKeys.SettingsVolume));
    }

    [Theory]
    [InlineData("Settings/SteeringWheel", DrivingControls.SteeringWheel)]
    [InlineData("Settings/TouchButtons", DrivingControls.TouchButtons)]
    public void TheControlChoice_SetsTheStyle_AndStaysInSettings(string button, int style)
    {
        var menu = new MenuFixture();
        var controls = menu.Game.Runtime.Service<DrivingControls>()!;
        controls.MobileControlStyle = 1;
        menu.Menu.MenuSelection("setting");
        menu.Game.Click(button);
        Assert.Equal(style, controls.MobileControlStyle);
        // The buttons inside settings leave that panel open, whereas the words "steer" and "touch"
        // end on the controls screen.
        Assert.Equal("4", menu.Shown());
    }

    /// <summary>Each switch flips its setting and its words say which way it now stands, on and off again.</summary>
    [Theory]
    [InlineData("Fullscreen", "Full screen")]
    [InlineData("VSync", "VSync")]
    [InlineData("Ghost", "Best run")]
    public void TheDisplayAndGhostSwitches_Toggle_AndSayOnOrOff(string button, string words)
    {
        var menu = new MenuFixture();
        var platform = menu.Game.Runtime.Platform;
        // A function, not a value, so that the setting is read afresh after each click.
        Func<bool> isOn = button switch
        {
            "Fullscreen" => () => platform.Fullscreen,
            "VSync" => () => platform.VSync,
            _ => () => GhostSetting.IsOn(menu.Game.Prefs),
        };
        menu.Menu.MenuSelection("setting");
        var label = menu.Game.Find("Settings/" + button).GetComponentInChildren<UiLabel>()!;
        bool before = isOn();
        // Takes the opposite of the starting state first and then the starting state, so the test
        // holds whichever way the switch stands by default. From off, the VSync label must read
        // "VSync: On" and then "VSync: Off".
        foreach (bool expected in new[] { !before, before })
        {
            menu.Game.Click("Settings/" + button);
            Assert.Equal(expected, isOn());
            Assert.Equal(words + (expected ? ": On" : ": Off"), label.Text);
        }
    }

    [Fact]
    public void TheSliderFollowsTheKeyboard()
    {
        var menu = new MenuFixture();
        menu.Menu.MenuSelection("setting");
        // The first arrow only brings the focus to the slider. The two Left presses then lower it
        // by 0.1 each, from 1 to 0.8, and the master volume is checked after one more frame.
        menu.Game.Press(Engine.Input.Key.Down);
        var slider = menu.Menu.SoundSlider!;
        Assert.True(slider.IsFocused);
        menu.Game.Press(Engine.Input.Key.Left);
        menu.Game.Press(Engine.Input.Key.Left);
        Assert.Equal(0.8f, slider.Value, 3);
        menu.Game.Step();
        Assert.Equal(0.8f, menu.Game.Runtime.Audio.MasterVolume, 3);
    }
}
