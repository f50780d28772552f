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
        var head = HeadlampAt(spec);
        Lamp(lights, TruckParts.HeadlightLeft, head with { X = -head.X }, new Vector3(0.3f, 0.17f, 0.05f), Head, materials);
        Lamp(lights, TruckParts.HeadlightRight, head, new Vector3(0.3f, 0.17f, 0.05f), Head, materials);
        var tail = TailLampAt(spec);
        Lamp(lights, TruckParts.TailLightLeft, tail with { X = -tail.X }, new Vector3(0.24f, 0.12f, 0.05f), Tail, materials);
        Lamp(lights, TruckParts.TailLightRight, tail, new Vector3(0.24f, 0.12f, 0.05f), Tail, materials);
        if (spec.Beacon)
        {
            var beacon = new PartMesh().CylinderY(Vector3.Zero, 0.1f, 0.18f, Amber, 14);
            TruckMaterials.Part(lights, TruckParts.Beacon, beacon, materials.Lamp, new Vector3(0, spec.RoofHeight + 0.09f, spec.CabFrontZ - 0.5f));
        }
    }

    /// <summary>The right headlamp's centre; the left one is its mirror image. Bezels and indicators are placed round it.</summary>
    public static Vector3 HeadlampAt(TruckModelSpec spec) => spec.Cab == CabStyle.CabOver
        ? new(spec.Width * 0.31f + 0.2f, TruckCab.CabOverBottom(spec) + 0.26f, spec.CabFrontZ + 0.03f)
        : new(spec.TrackHalfWidth - spec.WheelWidth / 2 - 0.2f, spec.HoodHeight - 0.22f, spec.CabFrontZ - 0.01f);

    /// <summary>The right tail lamp's centre, under the bed's rear edge; its housing and the lamps beside it line up on it.</summary>
    public static Vector3 TailLampAt(TruckModelSpec spec) =>
        new(spec.BedWidth / 2 - 0.16f, spec.BedFloorHeight - TruckBed.FloorThickness - 0.12f, spec.BedRearZ - 0.05f);

    private static void Lamp(SceneObject parent, string name, Vector3 position, Vector3 size, ColorRgba color, TruckMaterials materials) =>
        TruckMaterials.Part(parent, name, new PartMesh().Box(Vector3.Zero, size, color), materials.Lamp, position);
}
