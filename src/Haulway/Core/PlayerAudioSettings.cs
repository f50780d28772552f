using Haulway.Engine.Audio;
using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>The player's own volume, sound and music switches: kept in the audio system for the
/// whole run (on top of the level's own mute steps) and saved so they hold after a restart.</summary>
public static class PlayerAudioSettings
{
    public static void Load(PrefsStore prefs, AudioSystem audio)
    {
        if (prefs.Get(PrefKeys.SettingsSaved) != 1) return;
        audio.MasterVolume = Math.Clamp(prefs.Get(PrefKeys.SettingsVolume), 0, 100) / 100f;
        audio.SoundMuted = prefs.Get(PrefKeys.SettingsSound) == 0;
        audio.MusicMuted = prefs.Get(PrefKeys.SettingsMusic) == 0;
    }

    public static void Save(PrefsStore prefs, AudioSystem audio)
    {
        prefs.Set(PrefKeys.SettingsVolume, (int)MathF.Round(Math.Clamp(audio.MasterVolume, 0f, 1f) * 100f));
        prefs.Set(PrefKeys.SettingsSound, audio.SoundMuted ? 0 : 1);
        prefs.Set(PrefKeys.SettingsMusic, audio.MusicMuted ? 0 : 1);
        prefs.Set(PrefKeys.SettingsSaved, 1);
    }
}
