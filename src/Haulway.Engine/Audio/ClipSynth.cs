/*
 * Each public method describes a sound as a function from time in seconds to a level, and Make
 * turns that function into a clip. Make returns at once with a task that fills the samples in
 * parallel slices. The wave functions therefore run on several threads in no set order, and must
 * depend on their arguments alone, with no running phase or shared random state.
 */
namespace Haulway.Engine.Audio;

/// <summary>The game's sounds, synthesised at start-up so no asset files are needed.</summary>
public static class ClipSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public static AudioClip Click() => Make("click", 0.05f, (t, _) => Noise(t) * 0.4f * Decay(t, 60f) + Sine(1800f, t) * 0.3f * Decay(t, 90f));

    public static AudioClip Chime() => Make("chime", 1.2f, (t, _) =>
        (Sine(880f, t) + 0.6f * Sine(1320f, t) + 0.4f * Sine(1760f, t * 1.001f)) * 0.3f * Decay(t, 3f) * Attack(t));

    public static AudioClip Fanfare() => Make("fanfare", 1.6f, (t, _) =>
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        // Notes start every 0.22 s and the last is held to the end: t = 0.5 gives note 2 at local
        // time 0.06, while t = 1.2 is capped at note 3.
        int i = Math.Min(3, (int)(t / 0.22f));
        float local = t - i * 0.22f;
        return Square(notes[i], t) * 0.18f * Decay(local, i == 3 ? 2f : 6f) * Attack(local);
    });

    /// <summary>
    /// Time also multiplies the falling term, so the phase is 220t - 90t² and the heard pitch is
    /// 220 - 180t: about 4 Hz at the end.
    /// </summary>
    public static AudioClip Fail() => Make("fail", 1.2f, (t, _) => Square(220f - 90f * t, t) * 0.2f * Decay(t, 2.5f));

    /// <summary>An engine idle that loops cleanly; the vehicle raises its pitch with the revs.</summary>
    public static AudioClip EngineLoop() => Make("engine", 1f, (t, _) =>
    {
        float f = 55f;
        return (0.5f * Saw(f, t) + 0.3f * Square(f * 0.5f, t) + 0.2f * Sine(f * 2f, t)) * 0.35f;
    });

    public static AudioClip Skid() => Make("skid", 1f, (t, _) => (Noise(t) * 0.6f + Sine(950f + 40f * MathF.Sin(t * 40f), t) * 0.4f) * 0.25f);

    /// <summary>An eight-bar loop: bass, chords and a small arpeggio at 120 bpm.</summary>
    public static AudioClip MusicLoop(string name = "music", int variant = 0)
    {
        float[][] progressions =
        {
            new[] { 110f, 87.31f, 130.81f, 98f },
            new[] { 98f, 130.81f, 110f, 87.31f },
        };
        var roots = progressions[Math.Abs(variant) % progressions.Length];
        float[] arpeggio = { 4f, 5.04f, 6f, 8f };
        const float bar = 2f;
        return Make(name, bar * 8, (t, _) =>
        {
            // A bar is four beats of 0.5 s, so the four roots play twice in 16 s: t = 9 is bar 4,
            // which wraps to root 0.
            int barIndex = (int)(t / bar) % roots.Length;
            float root = roots[barIndex];
            float beat = t % 0.5f;
            float bass = Sine(root, t) * 0.35f * (0.6f + 0.4f * Decay(beat, 4f));
            float chord = (Sine(root * 2f, t) + Sine(root * 2.52f, t) + Sine(root * 3f, t)) * 0.06f;
            int step = (int)(t / 0.25f) % 4;
            float arp = Square(root * arpeggio[step], t) * 0.05f * Decay(t % 0.25f, 10f);
            // Using the time within the beat restarts the phase at zero on each beat, while the
            // pitch drops from 180 Hz towards 60 Hz.
            float kick = Sine(60f * (1f + 2f * Decay(beat, 30f)), beat) * 0.4f * Decay(beat, 12f);
            return bass + chord + arp + kick;
        });
    }

    private const int SamplesPerTask = 1 << 15;

    // Every sample depends on its time alone, so long clips are made in slices on all cores, and off the
    // thread that asked: a scene holding the clip builds on while its samples are made.
    private static AudioClip Make(string name, float seconds, Func<float, int, float> wave)
    {
        int count = (int)(seconds * Rate);
        var making = Task.Run(() =>
        {
            var samples = new float[count];
            // The slice count rounds up: 70000 samples need 3 slices, and the last stops at count.
            Parallel.For(0, (count + SamplesPerTask - 1) / SamplesPerTask, slice =>
            {
                int end = Math.Min(count, (slice + 1) * SamplesPerTask);
                for (int i = slice * SamplesPerTask; i < end; i++) samples[i] = Math.Clamp(wave(i / (float)Rate, i), -1f, 1f);
            });
            return samples;
        });
        return new AudioClip(name, count, making, Rate);
    }

    private static float Sine(float f, float t) => MathF.Sin(2f * MathF.PI * f * t);
    private static float Square(float f, float t) => Sine(f, t) >= 0 ? 1f : -1f;
    private static float Saw(float f, float t) => 2f * (t * f - MathF.Floor(0.5f + t * f));
    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);
    /// <summary>
    /// Rises from 0 to 1 in 5 ms, so a note doesn't start with a jump.
    /// </summary>
    private static float Attack(float t) => Math.Min(1f, t * 200f);

    private static float Noise(float t)
    {
        // Hashes the sample position, so equal times give equal noise whichever thread asks.
        uint x = (uint)(t * Rate) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }
}
