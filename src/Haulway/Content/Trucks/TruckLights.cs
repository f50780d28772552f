using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>Head, tail and beacon lamps, each its own object so a level can switch them on and off.</summary>
internal static class TruckLights
{
    private static readonly ColorRgba Head = new(255, 248, 222);
    private static readonly ColorRgba Tail = new(236, 34, 30);
    private static readonly ColorRgba Amber = new(255, 160, 24);

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var lights = root.Scene.CreateObject(TruckParts.Lights, root);
        var (headX, headY, headZ) = spec.Cab == CabStyle.CabOver
            ? (spec.Width * 0.31f + 0.2f, TruckCab.CabOverBottom(spec) + 0.26f, spec.CabFrontZ + 0.03f)
            : (spec.TrackHalfWidth - spec.WheelWidth / 2 - 0.2f, spec.HoodHeight - 0.22f, spec.CabFrontZ - 0.01f);
        Lamp(lights, TruckParts.HeadlightLeft, new Vector3(-headX, headY, headZ), new Vector3(0.3f, 0.17f, 0.05f), Head, materials);
        Lamp(lights, TruckParts.HeadlightRight, new Vector3(headX, headY, headZ), new Vector3(0.3f, 0.17f, 0.05f), Head, materials);
        float tailX = spec.BedWidth / 2 - 0.16f, tailY = spec.BedFloorHeight - TruckBed.FloorThickness - 0.12f, tailZ = spec.BedRearZ - 0.05f;
        Lamp(lights, TruckParts.TailLightLeft, new Vector3(-tailX, tailY, tailZ), new Vector3(0.24f, 0.12f, 0.05f), Tail, materials);
        Lamp(lights, TruckParts.TailLightRight, new Vector3(tailX, tailY, tailZ), new Vector3(0.24f, 0.12f, 0.05f), Tail, materials);
        if (spec.Beacon)
        {
            var beacon = new PartMesh().CylinderY(Vector3.Zero, 0.1f, 0.18f, Amber, 14);
            TruckMaterials.Part(lights, TruckParts.Beacon, beacon, materials.Lamp, new Vector3(0, spec.RoofHeight + 0.09f, spec.CabFrontZ - 0.5f));
        }
    }

    private static void Lamp(SceneObject parent, string name, Vector3 position, Vector3 size, ColorRgba color, TruckMaterials materials) =>
        TruckMaterials.Part(parent, name, new PartMesh().Box(Vector3.Zero, size, color), materials.Lamp, position);
}
