using System.Numerics;

namespace Haulway.Engine.Particles;

/// <summary>A small seeded generator (xorshift) of its own, so the same frames spawn the same particles
/// on every run and nothing else's random numbers are used up.</summary>
public sealed class ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A number from 0 up to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>A number from <paramref name="min"/> up to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A point in a ball of <paramref name="radius"/>, each axis spread on its own.</summary>
    public Vector3 Spread(float radius) => new(Range(-radius, radius), Range(-radius, radius), Range(-radius, radius));
}
