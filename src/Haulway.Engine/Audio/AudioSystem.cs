using Haulway.Engine.Scenes;

namespace Haulway.Engine.Audio;

/// <summary>The global listener volume, the player's own volume settings, and the device behind them.</summary>
public sealed class AudioSystem
{
    private HashSet<AudioSource> _audible = new();
    private HashSet<AudioSource> _seen = new();
    private float _listenerVolume = 1f;

    internal AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; internal set; }

    /// <summary>The game's own global volume (levels switch it between 0 and 1).</summary>
    public float ListenerVolume { get => _listenerVolume; set => _listenerVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>The player's master volume, 0 to 1, on top of the game's.</summary>
    public float MasterVolume { get; set; } = 1f;
    public bool SoundMuted { get; set; }
    public bool MusicMuted { get; set; }

    public float EffectiveVolume(AudioSource s)
    {
        if (SoundMuted || (s.IsMusic && MusicMuted)) return 0f;
        return Math.Clamp(s.Volume, 0f, 1f) * _listenerVolume * Math.Clamp(MasterVolume, 0f, 1f);
    }

    internal void Update(IReadOnlyList<Scene> scenes, float unscaledDelta)
    {
        var seen = _seen;
        seen.Clear();
        for (int k = 0; k < scenes.Count; k++)
        {
            var sources = scenes[k].Index.Exactly<AudioSource>();
            for (int i = 0; i < sources.Count; i++)
            {
                var s = (AudioSource)sources[i];
                bool audible = s.IsActiveAndEnabled;
                if (audible) s.Advance(unscaledDelta);
                if (audible && s.IsPlaying)
                {
                    seen.Add(s);
                    Device.Sync(s, EffectiveVolume(s));
                }
            }
        }
        foreach (var s in _audible)
            if (!seen.Contains(s)) Device.Silence(s);
        (_audible, _seen) = (seen, _audible);
    }
}
