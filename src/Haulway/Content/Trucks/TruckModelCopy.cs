using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Content.Trucks;

/// <summary>Copies a truck model built by <see cref="TruckModels"/>, sharing its meshes and materials
/// (renderers take their own copy of a material before changing it): a scene that shows the same truck
/// many times builds it once.</summary>
public static class TruckModelCopy
{
    /// <summary>A copy of <paramref name="model"/> under <paramref name="parent"/>, object for object.</summary>
    public static SceneObject Of(SceneObject model, SceneObject parent)
    {
        var copies = new Dictionary<SceneObject, SceneObject>();
        var root = Copy(model, parent, copies);
        if (model.GetComponent<CabParts>() is { } cab)
            root.AddComponent(new CabParts
            {
                Interior = cab.Interior is { } interior ? copies[interior] : null,
                SteeringWheel = cab.SteeringWheel is { } wheel ? copies[wheel] : null,
                HiddenFromCab = cab.HiddenFromCab.Select(o => copies[o]).ToArray(),
                SteeringRatio = cab.SteeringRatio,
            });
        return root;
    }

    private static SceneObject Copy(SceneObject source, SceneObject parent, Dictionary<SceneObject, SceneObject> copies)
    {
        var copy = parent.Scene.CreateObject(source.Name, parent, source.LocalPosition);
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.Tag = source.Tag;
        copies[source] = copy;
        foreach (var component in source.Components)
        {
            if (component is MeshRenderer r)
                copy.AddComponent(new MeshRenderer(r.Mesh!, r.Material!) { Lods = r.Lods, MaxDistance = r.MaxDistance, CastsShadows = r.CastsShadows, LiesUnder = r.LiesUnder, Enabled = r.Enabled });
            else if (component is not CabParts)
                throw new InvalidOperationException($"A truck model holds only meshes and its cab parts; '{source.Name}' has a {component.GetType().Name}.");
        }
        foreach (var child in source.Children) Copy(child, copy, copies);
        if (!source.ActiveSelf) copy.SetActive(false);
        return copy;
    }
}
