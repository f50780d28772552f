using System.Numerics;

namespace Haulway.Engine.Particles;

/// <summary>One live particle: where it is, how it moves, how old it is and how it looks.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    /// <summary>Scales the style's colour alpha, 0 to 1 (a thin puff or a thick one of the same style).</summary>
    public float Strength;
    public ParticleStyle Style;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float Progress => Age / Life;

    /// <summary>Width in metres at its age.</summary>
    public readonly float Size => Style.StartSize + (Style.EndSize - Style.StartSize) * Progress;

    /// <summary>Opacity at its age: a short fade in, then down to nothing at the end of its life.</summary>
    public readonly float Opacity
    {
        get
        {
            float t = Progress;
            float fadeIn = Style.FadeIn > 0f ? MathF.Min(1f, t / Style.FadeIn) : 1f;
            return Strength * fadeIn * (1f - t) * Style.Color.A / 255f;
        }
    }
}
