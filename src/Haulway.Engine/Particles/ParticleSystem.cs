using Haulway.Engine.Scenes;

namespace Haulway.Engine.Particles;

/// <summary>The scene's particles and ground marks, each in a pool with a hard cap. Emitters spawn into
/// it during their frame steps; it moves and ages everything in its late frame step on the scaled clock,
/// so effects freeze with the game's time and a headless run holds exactly the same particles as a
/// window run. The window draws them as camera-facing sprites and strips on the ground.</summary>
public sealed class ParticleSystem : Component
{
    public const int DefaultParticleCap = 1024;
    public const int DefaultMarkCap = 768;
    public const float DefaultMarkFade = 20f;

    public ParticleSystem(int particleCap = DefaultParticleCap, int markCap = DefaultMarkCap, float markFadeSeconds = DefaultMarkFade, uint seed = 1)
    {
        Particles = new ParticlePool(particleCap);
        Marks = new MarkPool(markCap, markFadeSeconds);
        Random = new ParticleRandom(seed);
    }

    public ParticlePool Particles { get; }
    public MarkPool Marks { get; }

    /// <summary>The emitters' shared random numbers, seeded, so every run scatters its particles alike.</summary>
    public ParticleRandom Random { get; }

    /// <summary>The particle system of the running scenes, or null.</summary>
    public static ParticleSystem? Of(SceneManager scenes) => scenes.FindComponent<ParticleSystem>();

    protected internal override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        Particles.Step(dt);
        Marks.Step(dt);
    }
}
