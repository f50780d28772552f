using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>On a cargo piece: a puff of dust where it comes down, when it stops after falling (set down
/// on the bed, or knocked off onto the ground).</summary>
public sealed class LandingPuff : Component
{
    /// <summary>Falling faster than this, metres a second, counts as a fall.</summary>
    public const float FallSpeed = 1.5f;
    /// <summary>Slower than this after a fall, it has landed.</summary>
    public const float LandedSpeed = 0.3f;
    public const int Puffs = 18;

    /// <summary>Half the piece's width, metres: the puff spreads from under its edges.</summary>
    public float Radius = 0.8f;

    private float _lastHeight;
    private long _lastFrame = -2;
    private bool _falling;

    /// <summary>Landings seen since it was made.</summary>
    public int Landings { get; private set; }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        // Measured against what carries it, so a truck bouncing over bumps does not make its load "fall".
        float height = Object.Position.Y - (Object.Parent?.Position.Y ?? 0f);
        // A piece switched off and on again (shown on the bed) starts afresh, with no fall behind it.
        bool fresh = _lastFrame != Time.FrameCount - 1;
        float down = fresh ? 0f : (_lastHeight - height) / dt;
        (_lastHeight, _lastFrame) = (height, Time.FrameCount);
        if (fresh) return;
        if (down > FallSpeed) _falling = true;
        else if (_falling && down < LandedSpeed)
        {
            _falling = false;
            Landings++;
            Puff(Object.Position);
        }
    }

    private void Puff(Vector3 at)
    {
        if (ParticleSystem.Of(Scenes) is not { } system) return;
        var random = system.Random;
        for (int n = 0; n < Puffs; n++)
        {
            float angle = MathF.Tau * n / Puffs + random.Range(-0.2f, 0.2f);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            system.Particles.Spawn(TruckEffectStyles.CargoDust, at + outward * Radius + Vector3.UnitY * 0.1f,
                outward * random.Range(1.5f, 3f) + Vector3.UnitY * random.Range(0.2f, 0.8f), 1f, random.Range(0.8f, 1.2f));
        }
    }
}
