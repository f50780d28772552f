namespace Haulway.Engine.Audio;

/// <summary>Mono 16-bit-range samples, made in code. A clip may be handed out while its samples are
/// still being made on other threads (a long music loop); <see cref="Samples"/> waits for them, and only
/// a sound device reads them, so a run without one never waits.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    private readonly Task<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, Task.FromResult(samples), sampleRate) { }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="making"/> delivers.</summary>
    public AudioClip(string name, int sampleCount, Task<float[]> making, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        SampleCount = sampleCount;
        _samples = making;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples.GetAwaiter().GetResult();
    public int SampleRate { get; }
    public float Length => SampleCount / (float)SampleRate;

    public override string ToString() => Name;
}
