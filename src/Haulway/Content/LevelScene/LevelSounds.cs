using Haulway.Engine.Audio;

namespace Haulway.Content.LevelScene;

/// <summary>The level's music and completion sound, synthesised once per run and shared by every load
/// of the gameplay scene (making them took a tenth of a level's load).</summary>
public static class LevelSounds
{
    private static readonly Lazy<AudioClip> Track1Clip = new(() => ClipSynth.MusicLoop("track1", 0));
    private static readonly Lazy<AudioClip> Track2Clip = new(() => ClipSynth.MusicLoop("track2", 1));
    private static readonly Lazy<AudioClip> FanfareClip = new(ClipSynth.Fanfare);

    public static AudioClip Track1 => Track1Clip.Value;
    public static AudioClip Track2 => Track2Clip.Value;
    public static AudioClip Fanfare => FanfareClip.Value;
}
