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

    public Mesh? Mesh { get; set; }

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
