using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Content.Trucks;

/// <summary>The inside of a cab, seen from the driver's seat: dashboard with its dials, the steering wheel,
/// pillars, door panels, headliner and back wall, with openings where the cab's glass is. It is shown only
/// from the cab (see <see cref="CabParts"/>), which hides the outside of the glass meanwhile.</summary>
internal static class CabInterior
{
    public const string Name = "CabInterior";
    public const string Wheel = "SteeringWheel";

    private const float Inset = 0.04f;
    private const float Wall = 0.05f;
    private const float WheelRadius = 0.19f;
    /// <summary>The wheel's tilt back from upright: trucks have flat, bus-like wheels.</summary>
    private const float WheelTilt = 50f;

    private static readonly ColorRgba Dash = new(46, 48, 54);
    private static readonly ColorRgba DashTop = new(34, 35, 40);
    private static readonly ColorRgba Panel = new(92, 94, 100);
    private static readonly ColorRgba Lining = new(168, 164, 154);
    private static readonly ColorRgba Floor = new(30, 30, 32);
    private static readonly ColorRgba Grip = new(24, 24, 26);
    private static readonly ColorRgba Dial = new(226, 228, 222);
    private static readonly ColorRgba Needle = new(220, 60, 40);
    private static readonly ColorRgba MirrorGlass = new(150, 168, 186);
    /// <summary>The band at the top of the rim, so the driver sees how far the wheel is turned.</summary>
    private static readonly ColorRgba TopMark = new(214, 140, 40);

    /// <summary>Where the driver's eyes are, in model space: on the left, a little under half the windscreen
    /// up, far enough back to see the road over the wheel.</summary>
    public static Vector3 Eye(TruckModelSpec spec)
    {
        var f = CabFrame.Of(spec);
        float depth = f.Front - f.Rear;
        float z = MathF.Max(f.Rear + 0.3f, f.Front - MathF.Max(0.95f, depth * 0.5f));
        float y = MathF.Min(f.Sill + (f.GlassTop - f.Sill) * 0.45f, f.Roof - 0.4f);
        return new Vector3(-f.HalfWidth * 0.44f, y, z);
    }

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var f = CabFrame.Of(spec);
        var eye = Eye(spec);
        var interior = root.Scene.CreateObject(Name, root);
        var shell = new PartMesh();
        float dashDepth = Math.Clamp((f.Front - f.Rear) * 0.25f, 0.3f, 0.5f);
        Dashboard(shell, f, eye, dashDepth);
        Pillars(shell, f);
        Sides(shell, f);
        Back(shell, f);
        shell.Span(new Vector3(-Inner(f), f.Roof - 0.1f, f.Rear + Inset), new Vector3(Inner(f), f.Roof - 0.06f, f.Front - Inset), Lining);
        shell.Span(new Vector3(-Inner(f), f.Floor, f.Rear + Inset), new Vector3(Inner(f), f.Floor + 0.03f, f.Front - Inset), Floor);
        RearViewMirror(shell, f);
        DoorMirrorGlass(shell, f);
        TruckMaterials.Part(interior, "Cockpit", shell, materials.Body);

        // The rim's top leans forward: the hub stays far enough behind the dash for it to clear.
        var hub = new Vector3(eye.X, eye.Y - 0.38f, MathF.Min(eye.Z + 0.5f, f.Front - dashDepth - 0.2f));
        var column = root.Scene.CreateObject("SteeringColumn", interior, hub);
        column.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelTilt * MathUtil.Deg2Rad);
        new PartMesh().CylinderZ(new Vector3(0, 0, 0.3f), 0.035f, 0.6f, Grip, 8).Into(column.Scene.CreateObject("Column", column), materials.Body);
        var wheel = TruckMaterials.Part(column, Wheel, SteeringWheelMesh(), materials.Body);

        var glass = root.FindChild(TruckParts.Cab)?.FindChild(TruckParts.CabGlass);
        root.AddComponent(new CabParts { Interior = interior, SteeringWheel = wheel, HiddenFromCab = glass is null ? Array.Empty<SceneObject>() : new[] { glass } });
    }

    private static float Inner(CabFrame f) => f.HalfWidth - Inset;

    /// <summary>The dash across the cab under the windscreen, its top just over the sill, with a hood over two dials before the driver.</summary>
    private static void Dashboard(PartMesh m, CabFrame f, Vector3 eye, float depth)
    {
        float back = f.Front - depth;
        m.Span(new Vector3(-Inner(f), f.Floor, back), new Vector3(Inner(f), f.Sill + 0.03f, f.Front - Inset), Dash);
        m.Span(new Vector3(-Inner(f), f.Sill + 0.03f, back + 0.08f), new Vector3(Inner(f), f.Sill + 0.06f, f.Front - 0.12f), DashTop);
        m.Span(new Vector3(eye.X - 0.25f, f.Sill + 0.03f, back - 0.03f), new Vector3(eye.X + 0.25f, f.Sill + 0.07f, back + 0.12f), DashTop);
        foreach (float dx in new[] { -0.12f, 0.12f })
        {
            var centre = new Vector3(eye.X + dx, f.Sill - 0.04f, back - 0.006f);
            m.CylinderZ(centre, 0.075f, 0.01f, Dial, 16);
            m.Box(centre + new Vector3(0.02f, 0.02f, -0.008f), new Vector3(0.008f, 0.065f, 0.004f), Needle, new Vector3(0, 0, -40));
        }
        // The centre stack with its switches.
        m.Span(new Vector3(-0.18f, f.Floor + 0.3f, back - 0.12f), new Vector3(0.18f, f.Sill - 0.05f, back), Dash);
        for (int i = 0; i < 3; i++)
            m.Box(new Vector3(-0.09f + i * 0.09f, f.Sill - 0.14f, back - 0.125f), new Vector3(0.05f, 0.03f, 0.01f), Needle.Scale(i == 1 ? 0.5f : 0.9f));
    }

    /// <summary>The posts either side of the windscreen and its header above.</summary>
    private static void Pillars(PartMesh m, CabFrame f)
    {
        float sideFront = f.SideWindows.Max(w => w.Front);
        foreach (float side in new[] { -1f, 1f })
            m.Span(new Vector3(side * Inner(f), f.Sill, sideFront), new Vector3(side * f.ScreenHalfWidth, f.GlassTop, f.Front - Inset), Panel);
        m.Span(new Vector3(-Inner(f), f.GlassTop, f.Front - 0.16f), new Vector3(Inner(f), f.Roof - 0.06f, f.Front - Inset), Panel);
    }

    /// <summary>Each side: the door panel under the windows, the strip above them and the wall between and behind them.</summary>
    private static void Sides(PartMesh m, CabFrame f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float outer = side * Inner(f), inner = side * (Inner(f) - Wall);
            m.Span(new Vector3(outer, f.Floor, f.Rear + Inset), new Vector3(inner, f.Sill, f.Front - Inset), Panel);
            m.Span(new Vector3(outer, f.GlassTop, f.Rear + Inset), new Vector3(inner, f.Roof - 0.06f, f.Front - Inset), Panel);
            float from = f.Rear + Inset;
            foreach (var (rear, front) in f.SideWindows.OrderBy(w => w.Rear))
            {
                if (rear > from) m.Span(new Vector3(outer, f.Sill, from), new Vector3(inner, f.GlassTop, rear), Panel);
                from = front;
            }
        }
    }

    /// <summary>The back wall, round the rear window where the cab has one.</summary>
    private static void Back(PartMesh m, CabFrame f)
    {
        float z0 = f.Rear + Inset, z1 = z0 + Wall, top = f.Roof - 0.06f;
        if (!f.HasRearWindow)
        {
            m.Span(new Vector3(-Inner(f), f.Floor, z0), new Vector3(Inner(f), top, z1), Panel);
            return;
        }
        var (half, bottom, windowTop) = f.RearWindow;
        m.Span(new Vector3(-Inner(f), f.Floor, z0), new Vector3(Inner(f), bottom, z1), Panel);
        m.Span(new Vector3(-Inner(f), windowTop, z0), new Vector3(Inner(f), top, z1), Panel);
        foreach (float side in new[] { -1f, 1f })
            m.Span(new Vector3(side * Inner(f), bottom, z0), new Vector3(side * half, windowTop, z1), Panel);
    }

    private static void RearViewMirror(PartMesh m, CabFrame f)
    {
        var at = new Vector3(0, f.GlassTop - 0.07f, f.Front - 0.14f);
        m.Box(at + new Vector3(0, 0.07f, 0.02f), new Vector3(0.03f, 0.08f, 0.03f), Grip);
        m.Box(at, new Vector3(0.24f, 0.075f, 0.03f), Grip);
        m.Box(at - new Vector3(0, 0, 0.016f), new Vector3(0.215f, 0.055f, 0.004f), MirrorGlass);
    }

    /// <summary>The glass of each door mirror on the face of its head turned to the cab, where the driver sees it.</summary>
    private static void DoorMirrorGlass(PartMesh m, CabFrame f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var head = f.MirrorHead(side);
            var size = CabFrame.MirrorHeadSize;
            m.Box(head - new Vector3(side * (size.X / 2 + 0.003f), 0, 0), new Vector3(0.004f, size.Y - 0.05f, size.Z - 0.04f), MirrorGlass);
        }
    }

    /// <summary>A rim of short straight pieces, three spokes and a hub, in the XY plane facing -Z.</summary>
    private static PartMesh SteeringWheelMesh()
    {
        var m = new PartMesh();
        const int pieces = 16;
        float chord = 2f * WheelRadius * MathF.Sin(MathF.PI / pieces) + 0.012f;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * 360f / pieces;
            float r = a * MathUtil.Deg2Rad;
            m.Box(new Vector3(-MathF.Sin(r) * WheelRadius, MathF.Cos(r) * WheelRadius, 0), new Vector3(chord, 0.034f, 0.034f), i == 0 ? TopMark : Grip, new Vector3(0, 0, a));
        }
        foreach (float a in new[] { 90f, 180f, 270f })
        {
            float r = a * MathUtil.Deg2Rad;
            m.Box(new Vector3(-MathF.Sin(r) * WheelRadius / 2, MathF.Cos(r) * WheelRadius / 2, 0.005f), new Vector3(0.03f, WheelRadius, 0.012f), Panel, new Vector3(0, 0, a));
        }
        m.CylinderZ(new Vector3(0, 0, 0.01f), 0.055f, 0.04f, Dash, 12);
        return m;
    }
}
