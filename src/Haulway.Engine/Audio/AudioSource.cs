using Haulway.Engine.Scenes;

namespace Haulway.Engine.Audio;

/// <summary>Plays a clip from its object. Playback state is kept here, so a silent run (no audio
/// device, or headless) reports the same playing and stopped states as one with sound.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnStart { get; set; }

    /// <summary>Music follows the player's music switch; everything else the sound switch.</summary>
    public bool IsMusic { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Counts plays, so a device layer can tell a restart from a playing sound.</summary>
    internal int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        Position = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0f;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null) return;
        Position += seconds * Math.Max(0.01f, Pitch);
        if (Position < Clip.Length) return;
        if (Loop) Position %= Math.Max(Clip.Length, 1e-3f);
        else Stop();
    }

    protected internal override void OnEnd() => IsPlaying = false;
}
