using Haulway.Engine.Audio;
using Haulway.Engine.Storage;

namespace Haulway.Core;

/// <summary>The player's own volume, sound and music switches: kept in the audio system for the
/// whole run (on top of the level's own mute steps) and saved so they hold after a restart.</summary>
public static class PlayerAudioSettings
{
    /// <summary>A fresh install: full volume, sound and music on.</summary>
    private static readonly (int Volume, int Sound, int Music) Unsaved = (100, 1, 1);

    public static void Load(PrefsStore prefs, AudioSystem audio)
    {
        if (prefs.Get(PrefKeys.SettingsSaved) != 1) return;
        var (volume, sound, music) = Saved(prefs);
        audio.MasterVolume = volume / 100f;
        audio.SoundMuted = sound == 0;
        audio.MusicMuted = music == 0;
    }

    /// <summary>Writes the settings only when they differ from those saved (or, before the first save, from
    /// a fresh install's), so a visit to the menu that changes nothing writes nothing.</summary>
    public static void Save(PrefsStore prefs, AudioSystem audio)
    {
        var now = ((int)MathF.Round(Math.Clamp(audio.MasterVolume, 0f, 1f) * 100f), audio.SoundMuted ? 0 : 1, audio.MusicMuted ? 0 : 1);
        if (now == Saved(prefs)) return;
        prefs.Set(PrefKeys.SettingsVolume, now.Item1);
        prefs.Set(PrefKeys.SettingsSound, now.Item2);
        prefs.Set(PrefKeys.SettingsMusic, now.Item3);
        prefs.Set(PrefKeys.SettingsSaved, 1);
    }

    private static (int Volume, int Sound, int Music) Saved(PrefsStore prefs) =>
        prefs.Get(PrefKeys.SettingsSaved) != 1
            ? Unsaved
            : (Math.Clamp(prefs.Get(PrefKeys.SettingsVolume), 0, 100), prefs.Get(PrefKeys.SettingsSound) == 0 ? 0 : 1, prefs.Get(PrefKeys.SettingsMusic) == 0 ? 0 : 1);
}
