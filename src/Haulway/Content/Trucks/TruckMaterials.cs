using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>The few materials one truck model is drawn with; colours come from the meshes' vertices.</summary>
internal sealed class TruckMaterials
{
    public Material Body { get; } = new("TruckBody", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.5f };
    public Material Rubber { get; } = new("TruckRubber", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.04f };
    public Material Glass { get; } = new("TruckGlass", new ColorRgba(36, 48, 62)) { Glossiness = 0.95f };
    public Material Lamp { get; } = new("TruckLamp", ColorRgba.White) { UseVertexColors = true, Unlit = true };

    /// <summary>Adds a named object drawing <paramref name="mesh"/> under a parent.</summary>
    public static SceneObject Part(SceneObject parent, string name, PartMesh mesh, Material material, Vector3? localPosition = null)
    {
        var obj = parent.Scene.CreateObject(name, parent, localPosition ?? Vector3.Zero);
        if (!mesh.IsEmpty) obj.AddComponent(new MeshRenderer(mesh.Build(name), material));
        return obj;
    }
}
