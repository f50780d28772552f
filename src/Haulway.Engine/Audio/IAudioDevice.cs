namespace Haulway.Engine.Audio;

/// <summary>What a sound device layer is told each frame: which sources play, how loud and how high.</summary>
public interface IAudioDevice
{
    /// <summary>Brings the device in line with a source that is audible this frame.</summary>
    void Sync(AudioSource source, float effectiveVolume);

    /// <summary>Silences a source that stopped, was switched off or ended.</summary>
    void Silence(AudioSource source);
}

/// <summary>No device: everything plays in silence.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Sync(AudioSource source, float effectiveVolume) { }
    public void Silence(AudioSource source) { }
}
