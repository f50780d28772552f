using Haulway.Engine.Audio;

namespace Haulway.Content;

/// <summary>The front end's sounds, synthesised once per run and shared by every menu visit.</summary>
public static class MenuSounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(ClipSynth.Click);
    private static readonly Lazy<AudioClip> MusicClip = new(() => ClipSynth.MusicLoop("menu-music", 1));

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Music => MusicClip.Value;
}
