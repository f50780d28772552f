/*
 * Holds the shared particle looks that emitters pass to Spawn with a position and velocity, as
 * ExhaustSmoke does with Exhaust and LandingPuff with CargoDust. Clods and drops fall at a gravity
 * of 9.8, while dust and smoke take small negative values and rise. Two looks are copied from
 * Dust, so editing it changes them too.
 */
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;

namespace Haulway.Fx;

/// <summary>The looks of what a truck throws up and leaves behind, in one table.</summary>
public static class TruckEffectStyles
{
    public static readonly ParticleStyle Dust = new("Dust", Life: 2.4f, StartSize: 0.8f, EndSize: 4.4f, new ColorRgba(218, 200, 166, 190))
    { Gravity = -0.12f, Drag = 1.4f, FadeIn = 0.12f };

    /// <summary>
    /// Static fields initialise in textual order, so Dust must stay declared above the looks copied
    /// from it.
    /// </summary>
    public static readonly ParticleStyle GravelDust = Dust with { Name = "GravelDust", Color = new ColorRgba(196, 190, 178, 150) };

    /// <summary>Scuffed-up grass throws little: a thin, short puff.</summary>
    public static readonly ParticleStyle GrassDust = Dust with { Name = "GrassDust", Life = 1.2f, EndSize = 2f, Color = new ColorRgba(140, 136, 96, 90) };

    public static readonly ParticleStyle MudClod = new("MudClod", Life: 0.9f, StartSize: 0.2f, EndSize: 0.32f, new ColorRgba(74, 54, 34, 255))
    { Gravity = 9.8f, Drag = 0.3f, FadeIn = 0f };

    /// <summary>
    /// FadeIn is left unset, so ParticleStyle's own default applies, as for TyreSmoke.
    /// </summary>
    public static readonly ParticleStyle MudMist = new("MudMist", Life: 0.9f, StartSize: 0.5f, EndSize: 1.4f, new ColorRgba(96, 76, 54, 130))
    { Gravity = 1f, Drag = 1.5f };

    public static readonly ParticleStyle SplashDrop = new("SplashDrop", Life: 1.1f, StartSize: 0.35f, EndSize: 0.7f, new ColorRgba(228, 238, 246, 230))
    { Gravity = 9.8f, Drag = 0.25f, FadeIn = 0f };

    public static readonly ParticleStyle SplashMist = new("SplashMist", Life: 1.8f, StartSize: 1.2f, EndSize: 4f, new ColorRgba(236, 242, 248, 150))
    { Gravity = 0.4f, Drag = 1.6f, FadeIn = 0.05f };

    /// <summary>
    /// The strongest lift in the table keeps smoke climbing once drag has slowed the pipe's push.
    /// </summary>
    public static readonly ParticleStyle Exhaust = new("Exhaust", Life: 1.4f, StartSize: 0.35f, EndSize: 2.4f, new ColorRgba(120, 120, 126, 70))
    { Gravity = -0.7f, Drag = 1.6f, FadeIn = 0.05f };

    public static readonly ParticleStyle TyreSmoke = new("TyreSmoke", Life: 1.5f, StartSize: 0.5f, EndSize: 2.6f, new ColorRgba(214, 214, 216, 110))
    { Gravity = -0.25f, Drag = 1.8f };

    /// <summary>
    /// The highest drag here soon slows the ring that LandingPuff throws outward at 1.5 to 3.
    /// </summary>
    public static readonly ParticleStyle CargoDust = new("CargoDust", Life: 1.3f, StartSize: 0.5f, EndSize: 2.2f, new ColorRgba(176, 156, 126, 160))
    { Gravity = -0.1f, Drag = 2.6f, FadeIn = 0.05f };

    /// <summary>Rubber on the road.</summary>
    public static readonly ColorRgba SkidMark = new(26, 26, 28, 200);

    public const float SkidWidth = 0.34f;
}
