namespace Haulway.Engine.Audio;

/// <summary>Mono 16-bit-range samples, made in code.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
