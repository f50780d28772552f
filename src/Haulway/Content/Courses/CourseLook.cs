using Haulway.Engine.Rendering;

namespace Haulway.Content.Courses;

/// <summary>A course's own light and land, over the defaults of its environment: the time of day in
/// the sky, fog and sun, the colours of its ground and water, how hilly and wooded it is. Every value
/// left out keeps the environment's own.</summary>
public sealed record CourseLook
{
    public ColorRgba? Sky { get; init; }
    public ColorRgba? Fog { get; init; }
    public float? FogDensity { get; init; }
    public ColorRgba? Sun { get; init; }
    public ColorRgba? Ambient { get; init; }
    /// <summary>The sun's height above the horizon in degrees (low at dawn and dusk).</summary>
    public float? SunElevation { get; init; }
    /// <summary>The compass heading the sunlight comes from, in degrees.</summary>
    public float? SunHeading { get; init; }
    public ColorRgba? Grass { get; init; }
    public ColorRgba? DryGrass { get; init; }
    public ColorRgba? Rock { get; init; }
    public ColorRgba? Shore { get; init; }
    public ColorRgba? Water { get; init; }
    /// <summary>Height of the rolling hills away from the road, in metres.</summary>
    public float? Hills { get; init; }
    /// <summary>Trees and rocks scattered over the land beyond the course's own scenery.</summary>
    public int? Trees { get; init; }
    /// <summary>The share of pines among the scattered trees, 0 to 1 (the rest broadleaf and boulders).</summary>
    public float? Pines { get; init; }
}
