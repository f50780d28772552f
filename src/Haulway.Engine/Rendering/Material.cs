using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>How a mesh looks under the lit shader: a colour, an optional texture with a scrolling
/// offset, and named float properties. Renderers own their instance unless told to share.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name, ColorRgba color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public ColorRgba Color { get; set; }
    public Texture? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Above 0, the texture is laid on the world from above, this many metres a tile, instead of
    /// following the mesh's coordinates: ground tiles cut from different grids then meet without a seam.</summary>
    public float SurfaceTiling { get; set; }

    /// <summary>Blends the texture with a second, larger copy of itself (turned, and moving the other way
    /// when the offset scrolls), so a tiled surface shows no repeat; a road's copy keeps its lanes.</summary>
    public SurfaceLayers Layers { get; set; }

    /// <summary>Use the mesh's vertex colours, tinted by <see cref="Color"/>.</summary>
    public bool UseVertexColors { get; set; }

    /// <summary>Emissive materials ignore the sun (lamps, screens, arrows).</summary>
    public bool Unlit { get; set; }
    public float Glossiness { get; set; } = 0.1f;

    public float GetFloat(string property) => _floats.GetValueOrDefault(property);
    public void SetFloat(string property, float value) => _floats[property] = value;

    public Material Clone()
    {
        var copy = new Material(Name, Color)
        {
            Texture = Texture, TextureOffset = TextureOffset, TextureScale = TextureScale,
            UseVertexColors = UseVertexColors, Unlit = Unlit, Glossiness = Glossiness,
            SurfaceTiling = SurfaceTiling, Layers = Layers,
        };
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        return copy;
    }

    /// <summary>A sky gradient; "_Rotation" turns it about the vertical, in degrees.</summary>
    public static Material DefaultSky()
    {
        var sky = new Material("Sky", new ColorRgba(120, 170, 230));
        sky.SetFloat("_Rotation", 0f);
        return sky;
    }
}
