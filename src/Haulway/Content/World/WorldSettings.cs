using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.World;

/// <summary>The look and lie of one environment: its ground level and extent, hills and mountains,
/// water, ground colours, sky and light.</summary>
public sealed record WorldSettings
{
    public required string Name { get; init; }
    /// <summary>Ground level where no course stands.</summary>
    public required float GroundLevel { get; init; }
    public required float MinX { get; init; }
    public required float MaxX { get; init; }
    public required float MinZ { get; init; }
    public required float MaxZ { get; init; }
    /// <summary>Height of the rolling hills away from the roads.</summary>
    public required float HillHeight { get; init; }
    /// <summary>Height of the mountains that close the world in.</summary>
    public required float MountainHeight { get; init; }
    /// <summary>The water surface this far below the land around a basin.</summary>
    public float WaterDepth { get; init; } = 1.5f;
    public required ColorRgba Grass { get; init; }
    public required ColorRgba DryGrass { get; init; }
    public required ColorRgba Rock { get; init; }
    public required ColorRgba Shore { get; init; }
    public required ColorRgba Water { get; init; }
    public required ColorRgba Sky { get; init; }
    public required ColorRgba Fog { get; init; }
    public required float FogDensity { get; init; }
    public required ColorRgba Sun { get; init; }
    public required ColorRgba Ambient { get; init; }
    /// <summary>The direction the sunlight travels.</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f));
    /// <summary>Trees and rocks scattered over the far ground.</summary>
    public required int TreeCount { get; init; }
    /// <summary>The share of pines among the scattered trees.</summary>
    public float PineShare { get; init; } = 0.6f;

    /// <summary>These settings with a course's own look laid over them.</summary>
    public WorldSettings With(CourseLook? look) => look is null ? this : this with
    {
        Sky = look.Sky ?? Sky,
        Fog = look.Fog ?? Fog,
        FogDensity = look.FogDensity ?? FogDensity,
        Sun = look.Sun ?? Sun,
        Ambient = look.Ambient ?? Ambient,
        SunDirection = look.SunElevation is null && look.SunHeading is null ? SunDirection
            : SunFrom(look.SunElevation ?? 54f, look.SunHeading ?? 52f),
        Grass = look.Grass ?? Grass,
        DryGrass = look.DryGrass ?? DryGrass,
        Rock = look.Rock ?? Rock,
        Shore = look.Shore ?? Shore,
        Water = look.Water ?? Water,
        HillHeight = look.Hills ?? HillHeight,
        TreeCount = look.Trees ?? TreeCount,
        PineShare = look.Pines ?? PineShare,
    };

    /// <summary>The direction of sunlight from a sun at an elevation and compass heading, in degrees.</summary>
    public static Vector3 SunFrom(float elevation, float heading)
    {
        float e = elevation * MathUtil.Deg2Rad, h = heading * MathUtil.Deg2Rad;
        var toSun = new Vector3(MathF.Sin(h) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(h) * MathF.Cos(e));
        return -Vector3.Normalize(toSun);
    }

    /// <summary>These settings with the world's extent fitted around an area: the far ground and the
    /// mountains that close it in follow the course being played.</summary>
    public WorldSettings Around(float minX, float minZ, float maxX, float maxZ, float margin) => this with
    {
        MinX = minX - margin,
        MaxX = maxX + margin,
        MinZ = minZ - margin,
        MaxZ = maxZ + margin,
    };

    public static readonly WorldSettings OffRoad = new()
    {
        Name = "offRoad",
        GroundLevel = 52.19595f,
        MinX = -800, MaxX = 1200, MinZ = -1200, MaxZ = 1600,
        HillHeight = 7f, MountainHeight = 160f,
        Grass = new(92, 140, 62), DryGrass = new(150, 150, 78), Rock = new(120, 112, 104), Shore = new(170, 150, 110),
        Water = new(52, 110, 150, 215),
        Sky = new(92, 150, 220), Fog = new(196, 208, 214), FogDensity = 0.0006f,
        Sun = new(255, 240, 214), Ambient = new(104, 112, 126),
        TreeCount = 1400,
    };

    public static readonly WorldSettings Highway = new()
    {
        Name = "Highway",
        GroundLevel = 875.8029f,
        MinX = 500, MaxX = 2600, MinZ = -1500, MaxZ = 500,
        HillHeight = 4f, MountainHeight = 220f,
        Grass = new(108, 150, 70), DryGrass = new(170, 160, 96), Rock = new(132, 126, 122), Shore = new(176, 164, 126),
        Water = new(48, 98, 140, 215),
        Sky = new(70, 130, 215), Fog = new(200, 214, 228), FogDensity = 0.0005f,
        Sun = new(255, 248, 232), Ambient = new(112, 118, 132),
        TreeCount = 900,
    };
}
