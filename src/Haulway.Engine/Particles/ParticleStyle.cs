using Haulway.Engine.Rendering;

namespace Haulway.Engine.Particles;

/// <summary>How one kind of particle looks and moves over its life: it grows from its start to its end
/// size while its colour's alpha fades to nothing, falls (or, with negative gravity, rises) and is slowed
/// by the air.</summary>
public sealed record ParticleStyle(string Name, float Life, float StartSize, float EndSize, ColorRgba Color)
{
    /// <summary>Metres per second squared downwards; negative rises (warm smoke).</summary>
    public float Gravity { get; init; }

    /// <summary>Share of its speed a particle loses per second to the air.</summary>
    public float Drag { get; init; } = 1f;

    /// <summary>Fraction of its life over which a particle fades in, so a puff does not pop into view.</summary>
    public float FadeIn { get; init; } = 0.1f;
}
