/*
 * Builds a truck's load bed as one mesh and hangs it on the truck. Build lays the floor, lets one
 * method per bed style add to the same mesh, then places the result and its cargo mount. The style
 * methods share Walls and Headboard and work in the bed's own space: Y = 0 is the floor's top, Z
 * runs from 0 at the rear edge to l at the front, and X spans -w to w, where w is half the width.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>The load bed, built about the rear edge of its floor so that it can be tipped, with the
/// cargo mount at the top centre of the floor.</summary>
internal static class TruckBed
{
    /// <summary>
    /// The floor hangs down from Y = 0, so a change here leaves the loading surface at the same
    /// height.
    /// </summary>
    public const float FloorThickness = 0.12f;

    private static readonly ColorRgba Wood = new(122, 92, 62);
    private static readonly ColorRgba Dark = new(36, 37, 41);
    private static readonly ColorRgba Alloy = new(188, 192, 198);

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var mesh = new PartMesh();
        float w = spec.BedWidth / 2, l = spec.BedLength, h = spec.BedWallHeight;
        var floorColor = spec.Bed is BedStyle.Pickup or BedStyle.Tipper ? spec.Paint.Scale(0.8f) : Wood;
        mesh.Span(new Vector3(-w, -FloorThickness, 0), new Vector3(w, 0, l), floorColor);
        switch (spec.Bed)
        {
            case BedStyle.Pickup: Pickup(mesh, spec, w, l, h); break;
            case BedStyle.Dropside: Dropside(mesh, spec, w, l, h); break;
            case BedStyle.Stakes: Stakes(mesh, spec, w, l, h); break;
            case BedStyle.Flatbed: Flatbed(mesh, spec, w, l, h); break;
            case BedStyle.Tipper: Tipper(mesh, spec, w, l, h); break;
        }
        // The mesh's origin lands on the rear edge of the floor's top, so turning this object
        // about X tips the bed round that edge.
        var bed = TruckMaterials.Part(root, TruckParts.Bed, mesh, materials.Body, new Vector3(0, spec.BedFloorHeight, spec.BedRearZ));
        // As a child of the bed, the mount follows it when it tips.
        bed.Scene.CreateObject(TruckParts.CargoMount, bed, new Vector3(0, 0, l / 2));
    }

    /// <summary>
    /// Walls grow inward from the floor's edge, so thickness never widens the bed. For the right
    /// side the first corner has the larger X, so Span must accept corners in either order.
    /// </summary>
    private static void Walls(PartMesh mesh, float w, float l, float h, float thickness, ColorRgba color, bool front, bool back)
    {
        foreach (float side in new[] { -1f, 1f })
            mesh.Span(new Vector3(side * w, 0, 0), new Vector3(side * (w - thickness), h, l), color);
        if (front) mesh.Span(new Vector3(-w, 0, l - thickness), new Vector3(w, h, l), color);
        if (back) mesh.Span(new Vector3(-w, 0, 0), new Vector3(w, h, thickness), color);
    }

    private static void Pickup(PartMesh mesh, TruckModelSpec spec, float w, float l, float h)
    {
        Walls(mesh, w, l, h, 0.06f, spec.Paint, front: true, back: true);
        foreach (float side in new[] { -1f, 1f })
            mesh.Span(new Vector3(side * (w + 0.01f), h, -0.01f), new Vector3(side * (w - 0.08f), h + 0.04f, l + 0.01f), spec.Trim);
        // A raised strip on the tailgate's outer face, 0.012 proud of it.
        mesh.Span(new Vector3(-w * 0.4f, h * 0.45f, -0.012f), new Vector3(w * 0.4f, h * 0.6f, 0), spec.Trim);
    }

    private static void Dropside(PartMesh mesh, TruckModelSpec spec, float w, float l, float h)
    {
        // The front stays open here because the headboard closes it.
        Walls(mesh, w, l, h, 0.05f, Alloy, front: false, back: true);
        // This counts bays, not ribs: a 4 m bed gives 4 bays and ribs at 1, 2 and 3 m. Beds
        // shorter than about 1.8 m get none.
        int ribs = (int)(l / 0.9f);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 1; i < ribs; i++)
                mesh.Box(new Vector3(side * (w + 0.01f), h / 2, l * i / ribs), new Vector3(0.03f, h, 0.05f), Alloy.Scale(0.8f));
        Headboard(mesh, spec.Paint, w, l, h * 2.3f);
    }

    private static void Stakes(PartMesh mesh, TruckModelSpec spec, float w, float l, float h)
    {
        int stakes = 5;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < stakes; i++)
            {
                // Spreads the stakes evenly, 0.1 in from either end: with l = 4.2 they stand at
                // 0.1, 1.1, 2.1, 3.1 and 4.1.
                float z = 0.1f + (l - 0.2f) * i / (stakes - 1);
                mesh.Box(new Vector3(side * (w - 0.05f), h / 2, z), new Vector3(0.09f, h, 0.09f), Dark);
            }
            mesh.Span(new Vector3(side * w, h - 0.1f, 0), new Vector3(side * (w - 0.07f), h - 0.02f, l), spec.Paint);
            mesh.Span(new Vector3(side * w, h * 0.45f, 0), new Vector3(side * (w - 0.07f), h * 0.45f + 0.08f, l), spec.Paint);
        }
        Headboard(mesh, spec.Paint, w, l, h * 1.35f);
    }

    private static void Flatbed(PartMesh mesh, TruckModelSpec spec, float w, float l, float h)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Span(new Vector3(side * (w + 0.02f), -FloorThickness, 0), new Vector3(side * (w - 0.02f), 0.02f, l), spec.Trim);
            // The spacing is fixed, so the count follows the length: a 4 m bed gets five blocks a
            // side, from 0.4 to 3.6.
            for (float z = 0.4f; z < l - 0.3f; z += 0.8f)
                mesh.Box(new Vector3(side * (w + 0.02f), -0.05f, z), new Vector3(0.05f, 0.1f, 0.08f), Alloy);
        }
        // With no side walls, the wall height serves only as the headboard's height.
        Headboard(mesh, spec.Trim, w, l, h);
    }

    private static void Tipper(PartMesh mesh, TruckModelSpec spec, float w, float l, float h)
    {
        Walls(mesh, w, l, h, 0.08f, spec.Paint, front: true, back: true);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 6; i++)
                mesh.Box(new Vector3(side * (w + 0.03f), h / 2, 0.3f + (l - 0.6f) * i / 5), new Vector3(0.06f, h, 0.1f), spec.Trim);
            mesh.Span(new Vector3(side * (w + 0.06f), h - 0.12f, 0), new Vector3(side * (w - 0.02f), h, l), spec.Trim);
        }
        // The canopy reaches forward over the cab roof to keep spilled rock off it.
        float canopy = MathF.Max(0.4f, MathF.Min(1.4f, spec.CabFrontZ - spec.BedFrontZ - 1.2f));
        // Turns the roof height into bed space and leaves a 0.12 gap: roof 2.6 and floor 1.1 give
        // 1.62.
        float canopyY = spec.RoofHeight - spec.BedFloorHeight + 0.12f;
        mesh.Span(new Vector3(-w, canopyY, l - 0.08f), new Vector3(w, canopyY + 0.1f, l + canopy), spec.Paint);
        // Carries the front wall up from its top to the canopy, using the same 0.08 thickness.
        mesh.Span(new Vector3(-w, h, l - 0.08f), new Vector3(w, canopyY + 0.1f, l), spec.Paint);
        mesh.CylinderX(new Vector3(0, h + 0.04f, -0.06f), 0.06f, spec.BedWidth + 0.1f, spec.Trim, 10);
    }

    // A headboard guards the cab from a shifting load; its bars let the driver see through.
    private static void Headboard(PartMesh mesh, ColorRgba color, float w, float l, float height)
    {
        foreach (float side in new[] { -1f, 1f })
            mesh.Span(new Vector3(side * w, 0, l - 0.1f), new Vector3(side * (w - 0.1f), height, l), color);
        mesh.Span(new Vector3(-w, height - 0.1f, l - 0.1f), new Vector3(w, height, l), color);
        // The solid panel fills the lowest 35 percent; the bars below span the opening from there
        // to the top rail.
        mesh.Span(new Vector3(-w, 0, l - 0.06f), new Vector3(w, height * 0.35f, l), color);
        for (int i = 1; i <= 4; i++)
        {
            // Divides the width into five gaps: with w = 1 the bars stand at -0.6, -0.2, 0.2 and
            // 0.6.
            float x = -w + 2 * w * i / 5f;
            mesh.Span(new Vector3(x - 0.025f, height * 0.35f, l - 0.07f), new Vector3(x + 0.025f, height - 0.1f, l - 0.03f), color.Scale(0.8f));
        }
    }
}
