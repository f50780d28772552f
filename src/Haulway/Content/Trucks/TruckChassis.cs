using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>Frame rails, axle beams, bumpers, mudguards, tank, steps and exhaust: everything that neither moves nor tips.</summary>
internal static class TruckChassis
{
    private static readonly ColorRgba Frame = new(40, 41, 46);
    private static readonly ColorRgba Guard = new(26, 27, 30);
    private static readonly ColorRgba Metal = new(138, 142, 150);

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var mesh = new PartMesh();
        float railX = spec.Width * 0.27f;
        float top = spec.FrameHeight;
        float front = spec.CabFrontZ - 0.1f, rear = spec.BedRearZ + 0.1f;
        float floorBottom = spec.BedFloorHeight - TruckBed.FloorThickness;
        float r = spec.WheelRadius;

        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Span(new Vector3(side * railX - 0.06f, top - 0.24f, rear), new Vector3(side * railX + 0.06f, top, front), Frame);
            if (floorBottom > top + 0.02f)
                mesh.Span(new Vector3(side * railX - 0.05f, top, spec.BedRearZ + 0.2f), new Vector3(side * railX + 0.05f, floorBottom, spec.BedFrontZ - 0.1f), Frame);
        }
        for (float z = rear + 0.3f; z < front; z += 1.2f)
            mesh.Span(new Vector3(-railX, top - 0.2f, z - 0.05f), new Vector3(railX, top - 0.07f, z + 0.05f), Frame);
        foreach (var axle in spec.Axles)
            mesh.CylinderX(new Vector3(0, r, axle.Z), 0.075f, 2 * spec.TrackHalfWidth - spec.WheelWidth, Frame, 12);

        Bumpers(mesh, spec);
        Mudguards(mesh, spec);
        FuelTank(mesh, spec, railX);
        if (spec.Cab == CabStyle.CabOver) Steps(mesh, spec);
        if (TruckExhaust.StackTop(spec) is { } stack)
            mesh.CylinderY(stack with { Y = (top + stack.Y) / 2 }, 0.075f, stack.Y - top, Metal, 12);
        if (spec.Bed == BedStyle.Tipper)
            mesh.CylinderY(new Vector3(0, (top + floorBottom) / 2, spec.BedFrontZ - 0.4f), 0.1f, floorBottom - top + 0.3f, Metal, 14);

        TruckMaterials.Part(root, TruckParts.Chassis, mesh, materials.Body);
    }

    /// <summary>The front bumper's bottom edge and height: a cab-over's hangs right under the cab, a bonnet's
    /// sits low at the front of the frame. The front plate is hung on it.</summary>
    public static (float Bottom, float Height) FrontBumper(TruckModelSpec spec) => spec.Cab == CabStyle.CabOver
        ? (TruckCab.CabOverBottom(spec) - 0.42f, 0.3f)
        : (MathF.Max(0.25f, spec.WheelRadius * 0.55f), 0.22f);

    /// <summary>The height of the rear bumper's middle; the reflectors and the rear plate go by it.</summary>
    public static float RearBumperMiddle(TruckModelSpec spec) => spec.WheelRadius * 0.9f;

    public static float RearBumperHalfWidth(TruckModelSpec spec) => spec.BedWidth / 2 - 0.1f;

    /// <summary>The middle of a mudguard (and of the flap behind it) across the truck, over the tyres of one
    /// end of an axle (-1 left, 1 right); twin tyres sit inboard of the hub.</summary>
    public static float GuardX(TruckModelSpec spec, AxleSpec axle, float side) =>
        side * (spec.TrackHalfWidth - (axle.Dual ? spec.WheelWidth * 0.3f : 0f));

    /// <summary>How wide the tyres of one axle end are, twin tyres with the gap between them.</summary>
    public static float TyresWidth(TruckModelSpec spec, AxleSpec axle) => axle.Dual ? 2.2f * spec.WheelWidth : spec.WheelWidth;

    private static void Bumpers(PartMesh mesh, TruckModelSpec spec)
    {
        float w = spec.Width / 2 + 0.02f;
        var (bottom, height) = FrontBumper(spec);
        mesh.Span(new Vector3(-w, bottom, spec.CabFrontZ - 0.06f), new Vector3(w, bottom + height, spec.CabFrontZ + 0.14f), spec.Trim.Scale(0.82f));
        mesh.Span(new Vector3(-w * 0.5f, bottom - 0.04f, spec.CabFrontZ + 0.04f), new Vector3(w * 0.5f, bottom + 0.02f, spec.CabFrontZ + 0.2f), Guard);
        float y = RearBumperMiddle(spec);
        float bw = RearBumperHalfWidth(spec);
        mesh.Span(new Vector3(-bw, y - 0.07f, spec.BedRearZ - 0.04f), new Vector3(bw, y + 0.07f, spec.BedRearZ + 0.08f), Guard);
        foreach (float side in new[] { -1f, 1f })
            mesh.Span(new Vector3(side * bw * 0.6f - 0.04f, y, spec.BedRearZ + 0.02f), new Vector3(side * bw * 0.6f + 0.04f, spec.FrameHeight, spec.BedRearZ + 0.1f), Guard);
    }

    // Wheels under the cab or the bonnet are covered by the cab's arches; the rest get mudguards.
    private static void Mudguards(PartMesh mesh, TruckModelSpec spec)
    {
        float r = spec.WheelRadius;
        foreach (var axle in spec.Axles)
        {
            bool covered = spec.Cab == CabStyle.CabOver ? axle.Z > spec.CabRearZ : axle.Z > spec.HoodRearZ - r;
            if (covered) continue;
            float span = TyresWidth(spec, axle) + 0.12f;
            float y = MathF.Min(2 * r + 0.08f, spec.BedFloorHeight - TruckBed.FloorThickness - 0.03f);
            foreach (float side in new[] { -1f, 1f })
            {
                float x = GuardX(spec, axle, side);
                mesh.Box(new Vector3(x, y, axle.Z), new Vector3(span, 0.05f, 2 * r * 1.08f), Guard);
                mesh.Box(new Vector3(x, y - r * 0.45f, axle.Z - r * 1.08f), new Vector3(span, r * 0.9f, 0.03f), Guard);
            }
        }
    }

    private static void FuelTank(PartMesh mesh, TruckModelSpec spec, float railX)
    {
        var steer = spec.Axles.Where(a => a.Steers).Select(a => a.Z).DefaultIfEmpty(spec.CabFrontZ).Min();
        var driven = spec.Axles.Where(a => a.Driven).Select(a => a.Z).DefaultIfEmpty(spec.BedRearZ).Max();
        float from = driven + spec.WheelRadius + 0.15f, to = steer - spec.WheelRadius - 0.15f;
        if (to - from < 0.9f) return;
        float radius = MathF.Min(0.24f, (spec.FrameHeight - 0.2f) * 0.45f);
        float length = MathF.Min(1.3f, to - from);
        mesh.CylinderZ(new Vector3(-(railX + radius + 0.1f), spec.FrameHeight - radius - 0.06f, (from + to) / 2), radius, length, Metal, 18);
    }

    private static void Steps(PartMesh mesh, TruckModelSpec spec)
    {
        float cabBottom = TruckCab.CabOverBottom(spec);
        float z = spec.CabRearZ + 0.45f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (spec.Width / 2 - 0.12f);
            mesh.Box(new Vector3(x, cabBottom - 0.32f, z), new Vector3(0.26f, 0.05f, 0.5f), Guard);
            mesh.Box(new Vector3(x, cabBottom - 0.16f, z - 0.25f), new Vector3(0.2f, 0.34f, 0.04f), Guard);
        }
    }
}
