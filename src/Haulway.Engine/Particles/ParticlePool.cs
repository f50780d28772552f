using System.Numerics;

namespace Haulway.Engine.Particles;

/// <summary>A fixed number of particle slots, filled once, so spawning never allocates. Live particles
/// sit packed at the front; one that ends gives its slot to the last. With every slot live a new particle
/// takes the slot of the one nearest its end (the faintest on screen), so the count never passes the cap
/// and the newest effect always shows.</summary>
public sealed class ParticlePool
{
    private readonly Particle[] _slots;

    public ParticlePool(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A pool needs at least one slot.");
        _slots = new Particle[capacity];
    }

    public int Capacity => _slots.Length;

    /// <summary>Particles alive now.</summary>
    public int Count { get; private set; }

    /// <summary>Particles that took the slot of a live one because the pool was full, since it was made.</summary>
    public long Recycled { get; private set; }

    /// <summary>The live particles, in no set order.</summary>
    public ReadOnlySpan<Particle> Live => _slots.AsSpan(0, Count);

    public void Spawn(ParticleStyle style, Vector3 position, Vector3 velocity, float strength = 1f, float lifeScale = 1f)
    {
        int slot;
        if (Count < _slots.Length) slot = Count++;
        else
        {
            slot = NearestEnd();
            Recycled++;
        }
        _slots[slot] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Life = MathF.Max(0.01f, style.Life * lifeScale),
            Strength = Math.Clamp(strength, 0f, 1f),
            Style = style,
        };
    }

    /// <summary>Moves and ages every particle by <paramref name="dt"/> seconds; those past their life end.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        int i = 0;
        while (i < Count)
        {
            ref var p = ref _slots[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _slots[i] = _slots[--Count];
                _slots[Count] = default;
                continue;
            }
            p.Velocity.Y -= p.Style.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - p.Style.Drag * dt);
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>Ends every particle.</summary>
    public void Clear()
    {
        Array.Clear(_slots, 0, Count);
        Count = 0;
    }

    private int NearestEnd()
    {
        int best = 0;
        float most = -1f;
        for (int i = 0; i < Count; i++)
        {
            float progress = _slots[i].Progress;
            if (progress > most) (best, most) = (i, progress);
        }
        return best;
    }
}
