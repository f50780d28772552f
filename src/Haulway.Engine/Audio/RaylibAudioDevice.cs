/*
 * Keeps two levels of raylib sounds: a loaded sound for each clip in use, and an alias of it for
 * each source. Sync creates or replaces a source's voice when needed, then passes on volume, pitch
 * and restarts; Silence stops it, and frees it once the source has ended. Acquire and Drop count
 * the voices on a clip, so its sound is unloaded with the last one. Aliases share the loaded
 * sound's sample data, so they must be unloaded before it.
 */
using Raylib_cs;

namespace Haulway.Engine.Audio;

/// <summary>Plays sources through raylib: one sound per clip, loaded from its samples, and one alias of
/// it per source, so several sources can play the same clip at once with their own volume and pitch.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _ended = new();

    private RaylibAudioDevice() { }

    /// <summary>Opens the default output; null when there is none.</summary>
    public static RaylibAudioDevice? Open()
    {
        // The probe comes first, so raylib isn't asked to open a device when no output is
        // expected.
        if (!AudioOutputProbe.MayHaveOutput()) return null;
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public void Sync(AudioSource source, float effectiveVolume)
    {
        if (source.Clip is not { } clip) return;
        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            // A changed clip frees the old voice first. Otherwise the source is new here, and only
            // then are ended sources swept, which spares ordinary frames the scan.
            if (voice is not null) Drop(source, voice);
            else ForgetEndedSources();
            voice = new Voice(clip, Raylib.LoadSoundAlias(Acquire(clip)));
            _voices[source] = voice;
        }

        Raylib.SetSoundVolume(voice.Sound, effectiveVolume);
        Raylib.SetSoundPitch(voice.Sound, Math.Clamp(source.Pitch, 0.05f, 4f));
        // A changed count means the source was played again, so the sound restarts from the
        // beginning. Going from 3 to 5 between two calls still gives one restart.
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            Raylib.StopSound(voice.Sound);
            Raylib.PlaySound(voice.Sound);
        }
        else if (source.Loop && !Raylib.IsSoundPlaying(voice.Sound))
        {
            // Raylib plays a sound once: a loop starts over when it ends or when its source comes back on.
            Raylib.PlaySound(voice.Sound);
        }
    }

    public void Silence(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        // A source that is only quiet keeps its voice and play count, so coming back doesn't count
        // as a new play.
        if (source.Ended) Drop(source, voice);
    }

    /// <summary>Sources that ended without a last silence (their scene unloaded while they were quiet).</summary>
    private void ForgetEndedSources()
    {
        foreach (var (source, _) in _voices)
            if (source.Ended) _ended.Add(source);
        // Drop removes from _voices, so ended sources are gathered first and dropped after the
        // enumeration.
        foreach (var source in _ended) Drop(source, _voices[source]);
        _ended.Clear();
    }

    private Sound Acquire(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var loaded)) _clips[clip] = loaded = new ClipSound(Load(clip));
        // Each call adds one user, which a later Drop must take away, or the clip's sound stays
        // loaded until Dispose.
        loaded.Users++;
        return loaded.Sound;
    }

    private void Drop(AudioSource source, Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Remove(source);
        var loaded = _clips[voice.Clip];
        if (--loaded.Users > 0) return;
        Raylib.UnloadSound(loaded.Sound);
        _clips.Remove(voice.Clip);
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        // An empty clip becomes one silent sample, because fixed on an empty array would give
        // raylib a null pointer.
        var pcm = new short[Math.Max(1, samples.Length)];
        // Scales to 16 bits: 1 becomes 32767 and -1 becomes -32767. Without the clamp, louder
        // samples would not fit a short.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        // Frees the aliases, then the sounds they share, and closes the device last.
        foreach (var voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        foreach (var loaded in _clips.Values) Raylib.UnloadSound(loaded.Sound);
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class ClipSound(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public int Users { get; set; }
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        /// <summary>
        /// Starts at -1 so that a new voice differs from a source's count of 0 or more, and plays
        /// on its first Sync.
        /// </summary>
        public int PlayCount { get; set; } = -1;
    }
}
