using Haulway.Engine.Scenes;

namespace Haulway.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>The full-detail mesh; its bounds place the renderer for culling and level of detail.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Coarser meshes for the distance, nearest first: the last whose <see cref="MeshLod.From"/>
    /// the camera has passed is drawn instead of <see cref="Mesh"/>.</summary>
    public IReadOnlyList<MeshLod>? Lods { get; set; }

    /// <summary>Beyond this many metres from the camera the renderer is not drawn (small things far off).</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Whether it darkens what lies beyond it from the sun; ground, roads and water only take
    /// shadows. Unlit and see-through materials never cast.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Drawn after the other solid meshes, as the ground is: the road, the yards and everything standing
    /// on it hide its pixels before they are shaded, rather than paint over them.</summary>
    public bool LiesUnder { get; set; }

    /// <summary>The mesh to draw with the camera <paramref name="distance"/> metres from the bounds, or null for none.</summary>
    public Mesh? MeshAt(float distance)
    {
        if (distance > MaxDistance) return null;
        var mesh = Mesh;
        if (Lods is { } lods)
            for (int i = 0; i < lods.Count && distance >= lods[i].From; i++) mesh = lods[i].Mesh;
        return mesh;
    }

    /// <summary>The material as assigned; builders may give one material to many renderers.</summary>
    public Material? Material
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so that changing it
    /// (a scrolling texture, say) leaves other renderers that shared the original alone.</summary>
    public Material? OwnMaterial()
    {
        if (!_ownsMaterial && _material is not null)
        {
            _material = _material.Clone();
            _ownsMaterial = true;
        }
        return _material;
    }
}
