using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>Builds the look of a truck: purely visual objects, named so a driving rig can find the
/// wheels and a level can find the bed, the cargo mount and the lights (see <see cref="TruckModelSpec"/>).</summary>
public static class TruckModels
{
    /// <summary>Builds truck <paramref name="truckNumber"/> (1 to 5) under <paramref name="parent"/> and
    /// returns its root, named "Truck1" to "Truck5", at the parent's origin.</summary>
    public static SceneObject Build(SceneObject parent, int truckNumber)
    {
        var spec = TruckCatalog.Spec(truckNumber);
        var root = parent.Scene.CreateObject(TruckParts.Root(truckNumber), parent);
        var materials = new TruckMaterials();
        TruckChassis.Build(root, spec, materials);
        TruckCab.Build(root, spec, materials);
        CabInterior.Build(root, spec, materials);
        TruckBed.Build(root, spec, materials);
        TruckLights.Build(root, spec, materials);
        TruckWheels.Build(root, spec, materials);
        return root;
    }
}
