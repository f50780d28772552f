using Haulway.Engine.Rendering;

namespace Haulway.Content.Props;

/// <summary>The materials that course, cargo and stage models share; their colours come from the meshes.</summary>
public static class PropMaterials
{
    /// <summary>Vertex colours under the sun.</summary>
    public static readonly Material Painted = new("Painted", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.15f };

    /// <summary>Planed wood (crates): the wood texture, tinted by the mesh's colours.</summary>
    public static readonly Material Timber = new("Timber", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.08f, Texture = Surfaces.SurfaceTextures.WoodPlanks };

    /// <summary>Lamps, lit signs and markers: vertex colours that ignore the sun.</summary>
    public static readonly Material Glowing = new("Glowing", ColorRgba.White) { UseVertexColors = true, Unlit = true };
}
