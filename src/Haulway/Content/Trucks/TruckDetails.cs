/*
 * Adds the small trim and lamps that sit on surfaces built elsewhere. Build collects them in two
 * meshes, one for trim and one for lamps, and turns each into a single part; the two number plates
 * become parts of their own because each has its own texture. Positions come from the measuring
 * methods of the cab, chassis and lights code, so details follow when those change. The small
 * offsets along Z lift a piece just clear of the face behind it.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>What the eye lands on around a truck: chrome bezels round the headlights, a framed grille
/// with a badge, glass on the backs of the mirrors, mud flaps, number plates front and back, indicators, marker
/// lamps and reflectors (the hub caps are on the wheels' rims, so they turn with them).</summary>
internal static class TruckDetails
{
    internal static readonly ColorRgba Chrome = new(222, 226, 232);
    private static readonly ColorRgba Flap = new(30, 30, 32);
    private static readonly ColorRgba MirrorGlass = new(150, 172, 190);
    private static readonly ColorRgba Amber = new(255, 150, 20);
    private static readonly ColorRgba Reflector = new(200, 24, 20);
    private static readonly ColorRgba Reverse = new(240, 240, 232);

    /// <summary>
    /// The base colour is white and vertex colours are on, so chrome, flaps and mirror glass keep
    /// their own colours within one mesh while sharing this texture and gloss.
    /// </summary>
    private static readonly Material Metal = new("TruckMetal", ColorRgba.White)
    {
        UseVertexColors = true, Glossiness = 0.7f, Texture = Surfaces.SurfaceTextures.BrushedMetal,
    };

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var trim = new PartMesh();
        var lamps = new PartMesh();
        Headlights(spec, trim, lamps);
        Grille(spec, trim);
        Mirrors(spec, trim);
        MudFlaps(spec, trim);
        Rear(spec, trim, lamps);
        MarkerLamps(spec, lamps);
        TruckMaterials.Part(root, "Details", trim, Metal);
        TruckMaterials.Part(root, "DetailLamps", lamps, materials.Lamp);
        Plates(root, spec);
    }

    private static void Headlights(TruckModelSpec spec, PartMesh trim, PartMesh lamps)
    {
        var head = TruckLights.HeadlampAt(spec);
        foreach (float side in new[] { -1f, 1f })
        {
            // The bezel is 0.07 larger than the lamp in TruckLights both ways, leaving a rim of
            // 0.035. Its front face lies 0.01 behind the lamp's, so the lamp is not covered.
            trim.Box(new Vector3(side * head.X, head.Y, head.Z - 0.005f), new Vector3(0.37f, 0.24f, 0.04f), Chrome);
            lamps.Box(new Vector3(side * head.X, head.Y - 0.17f, head.Z), new Vector3(0.16f, 0.07f, 0.05f), Amber);
        }
    }

    private static void Grille(TruckModelSpec spec, PartMesh trim)
    {
        var (z, bottom, top, half) = TruckCab.GrilleOpening(spec);
        // The cab's grille bars reach z + 0.045, so this face leaves the frame 0.005 proud of
        // them.
        float face = z + 0.05f, t = 0.04f;
        trim.Span(new Vector3(-half - t, top, z), new Vector3(half + t, top + t, face), Chrome);
        trim.Span(new Vector3(-half - t, bottom - t, z), new Vector3(half + t, bottom, face), Chrome);
        // The uprights fill only the height between the two rails, which already cover the
        // corners.
        trim.Span(new Vector3(-half - t, bottom, z), new Vector3(-half, top, face), Chrome);
        trim.Span(new Vector3(half, bottom, z), new Vector3(half + t, top, face), Chrome);
        trim.Box(new Vector3(0, top - 0.07f, face + 0.01f), new Vector3(0.26f, 0.07f, 0.03f), Chrome);
    }

    /// <summary>Glass on the back of each door mirror, where a driver behind sees it, and a chrome rim round
    /// the head's outer side; the side towards the cab keeps the glass its driver looks into.</summary>
    private static void Mirrors(TruckModelSpec spec, PartMesh trim)
    {
        var frame = CabFrame.Of(spec);
        var size = CabFrame.MirrorHeadSize;
        foreach (float side in new[] { -1f, 1f })
        {
            var head = frame.MirrorHead(side);
            // Moving back by half the head's depth plus half the glass's own 0.01 makes the glass
            // touch the head's rear face. The rim below is offset sideways in the same way.
            trim.Box(head - new Vector3(0, 0, size.Z / 2 + 0.005f), new Vector3(size.X - 0.01f, size.Y - 0.05f, 0.01f), MirrorGlass);
            trim.Box(head + new Vector3(side * (size.X / 2 + 0.006f), 0, 0), new Vector3(0.012f, size.Y + 0.02f, size.Z + 0.02f), Chrome);
        }
    }

    private static void MudFlaps(TruckModelSpec spec, PartMesh trim)
    {
        float r = spec.WheelRadius;
        // Only the first and last axles get flaps; those between them get none.
        foreach (var axle in new[] { spec.Axles[0], spec.Axles[^1] })
        {
            float span = TruckChassis.TyresWidth(spec, axle) + 0.08f;
            // The flap ends at the top of the wheel or 0.2 below the bed floor, whichever is
            // lower. For Mule that is the smaller of 0.76 and 0.74, so 0.74.
            float topY = MathF.Min(2 * r, spec.BedFloorHeight - 0.2f);
            foreach (float side in new[] { -1f, 1f })
            {
                // Takes the same centre as the chassis mudguards, so on twin tyres the flap shifts
                // inboard with them.
                float x = TruckChassis.GuardX(spec, axle, side);
                float z = axle.Z - r - 0.16f;
                trim.Span(new Vector3(x - span / 2, 0.16f, z - 0.012f), new Vector3(x + span / 2, topY, z + 0.012f), Flap);
                trim.Box(new Vector3(x, topY - 0.04f, z + 0.014f), new Vector3(span, 0.05f, 0.01f), Chrome);
            }
        }
    }

    private static void Rear(TruckModelSpec spec, PartMesh trim, PartMesh lamps)
    {
        var tail = TruckLights.TailLampAt(spec);
        float bumperY = TruckChassis.RearBumperMiddle(spec), bw = TruckChassis.RearBumperHalfWidth(spec);
        foreach (float side in new[] { -1f, 1f })
        {
            // The housing leaves a border of 0.03 round the tail lamp and ends 0.015 short of its
            // rear face, so the lamp stands out.
            trim.Box(new Vector3(side * tail.X, tail.Y, tail.Z + 0.01f), new Vector3(0.3f, 0.18f, 0.04f), Flap);
            // The two extra lamps sit inboard of the housing, whose inner edge is at tail.X -
            // 0.15; the amber one starts at tail.X - 0.16. For Mule their centres are at 0.56 and
            // 0.42.
            lamps.Box(new Vector3(side * (tail.X - 0.22f), tail.Y, tail.Z), new Vector3(0.12f, 0.1f, 0.05f), Amber);
            lamps.Box(new Vector3(side * (tail.X - 0.36f), tail.Y, tail.Z), new Vector3(0.1f, 0.1f, 0.05f), Reverse);
            // The bumper's rear face is at BedRearZ - 0.04, and the reflector lies just behind it.
            lamps.Box(new Vector3(side * bw * 0.85f, bumperY, spec.BedRearZ - 0.048f), new Vector3(0.12f, 0.06f, 0.012f), Reflector);
        }
        // The bracket the rear plate hangs on, above the bumper.
        trim.Box(new Vector3(0, RearPlateY(spec), spec.BedRearZ - 0.03f), new Vector3(0.56f, 0.16f, 0.02f), Flap);
    }

    private static void MarkerLamps(TruckModelSpec spec, PartMesh lamps)
    {
        // Three lamps across the front of the roof: on a cab-over's visor, else on the roof above the windscreen.
        float y, z;
        if (spec.Cab == CabStyle.CabOver)
        {
            var (bottom, top, front) = TruckCab.Visor(spec);
            (y, z) = ((bottom + top) / 2, front + 0.005f);
        }
        else (y, z) = (spec.RoofHeight + 0.02f, spec.HoodRearZ - 0.12f);
        // On a bonneted cab the lamp's centre is 0.02 above the roof but its half height is 0.025,
        // so it sinks in slightly and shows no gap.
        foreach (float x in new[] { -0.32f, 0f, 0.32f }) lamps.Box(new Vector3(x, y, z), new Vector3(0.1f, 0.05f, 0.04f), Amber);
        float sideY = spec.BedFloorHeight - TruckBed.FloorThickness - 0.04f;
        // Lamps are spaced from the rear and stop 0.3 before the bed's front. Courier's start at
        // -2.85 and must stay below 1.3, giving -2.85, -1.25 and 0.35 on each side. A bed of 0.8
        // or shorter would get none.
        for (float at = spec.BedRearZ + 0.5f; at < spec.BedFrontZ - 0.3f; at += 1.6f)
            foreach (float side in new[] { -1f, 1f })
                lamps.Box(new Vector3(side * (spec.BedWidth / 2 + 0.01f), sideY, at), new Vector3(0.02f, 0.05f, 0.1f), Amber);
    }

    private static void Plates(SceneObject root, TruckModelSpec spec)
    {
        var size = new Vector3(0.52f, 0.13f, 0.01f);
        var (bumperBottom, bumperHeight) = TruckChassis.FrontBumper(spec);
        float frontY = bumperBottom + bumperHeight / 2;
        // The front bumper's face is at CabFrontZ + 0.14; with half of the plate's 0.01 thickness,
        // 0.147 leaves it 0.002 in front.
        Plate(root, "PlateFront", new Vector3(0, frontY, spec.CabFrontZ + 0.147f), size, NumberPlate.For(spec, rear: false));
        Plate(root, "PlateRear", new Vector3(0, RearPlateY(spec), spec.BedRearZ - 0.046f), size, NumberPlate.For(spec, rear: true));
    }

    /// <summary>
    /// Shared by the bracket and the plate so they stay aligned. The bumper's top is 0.07 above its
    /// middle and the bracket's lower edge 0.08, so the bracket just clears it.
    /// </summary>
    private static float RearPlateY(TruckModelSpec spec) => TruckChassis.RearBumperMiddle(spec) + 0.16f;

    private static void Plate(SceneObject root, string name, Vector3 at, Vector3 size, Texture texture)
    {
        var material = new Material(name, ColorRgba.White) { Texture = texture, Glossiness = 0.3f };
        // The box is centred on the origin and the part itself is placed at the given point,
        // whereas the other details have their positions built into the mesh.
        TruckMaterials.Part(root, name, new PartMesh().Box(Vector3.Zero, size, ColorRgba.White), material, at);
    }
}
