using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Scenes;

/// <summary>The light, fog and sky of a scene.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Direction the sunlight travels, world space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>The way the sunlight travels, of unit length; straight down when no direction is set.</summary>
    public Vector3 SunRay => SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(SunDirection) : -Vector3.UnitY;

    public ColorRgba SunColor { get; set; } = new(255, 244, 225);
    public ColorRgba Ambient { get; set; } = new(110, 120, 140);
    public ColorRgba FogColor { get; set; } = new(190, 205, 220);
    /// <summary>Fog density per metre; 0 for no fog.</summary>
    public float FogDensity { get; set; } = 0.004f;
    public Material Sky { get; set; } = Material.DefaultSky();
    /// <summary>Plain background colour used where no sky is drawn (UI-only scenes).</summary>
    public ColorRgba Background { get; set; } = new(24, 28, 36);
    public bool DrawSky { get; set; } = true;
}
