using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Particles;

/// <summary>A ring of mark pieces laid on the ground, filled once so laying never allocates. All marks
/// fade over the same time, so the oldest is always at the ring's tail: it ends first, and when the ring is
/// full a new piece takes its place.</summary>
public sealed class MarkPool
{
    private readonly Mark[] _ring;
    private int _tail;
    // Seconds the pool has been stepped: a piece's age is this less when it was laid, so stepping never
    // has to touch the pieces still fading.
    private float _now;

    public MarkPool(int capacity, float fadeSeconds)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A pool needs at least one slot.");
        if (fadeSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, "Marks need a fade time above 0.");
        _ring = new Mark[capacity];
        FadeSeconds = fadeSeconds;
    }

    public int Capacity => _ring.Length;

    /// <summary>Seconds from laying a piece to its end.</summary>
    public float FadeSeconds { get; }

    /// <summary>Pieces on the ground now.</summary>
    public int Count { get; private set; }

    /// <summary>The piece <paramref name="index"/> places from the oldest.</summary>
    public ref readonly Mark this[int index] => ref _ring[(_tail + index) % _ring.Length];

    /// <summary>Opacity of a piece at its age: its strength, fading to nothing at the end.</summary>
    public float Opacity(in Mark mark) => mark.Strength * (1f - (_now - mark.Laid) / FadeSeconds) * mark.Color.A / 255f;

    public void Lay(Vector3 from, Vector3 to, Vector3 normal, float width, float strength, ColorRgba color)
    {
        int slot;
        if (Count < _ring.Length) slot = (_tail + Count++) % _ring.Length;
        else
        {
            slot = _tail;
            _tail = (_tail + 1) % _ring.Length;
        }
        _ring[slot] = new Mark { From = from, To = to, Normal = normal, Width = width, Strength = Math.Clamp(strength, 0f, 1f), Color = color, Laid = _now };
    }

    /// <summary>Ages every piece by <paramref name="dt"/> seconds; faded ones end.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        _now += dt;
        while (Count > 0 && _now - _ring[_tail].Laid >= FadeSeconds)
        {
            _tail = (_tail + 1) % _ring.Length;
            Count--;
        }
    }

    public void Clear()
    {
        _tail = 0;
        Count = 0;
        _now = 0f;
    }
}
