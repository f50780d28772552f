/*
 * Builds the cab as two meshes, one for the shell and one for the panes, and hangs the panes under
 * the shell's object. Build picks one of two shapes by cab style; both lay their boxes from the
 * spec's measurements and share the stripe, grille, pane and mirror helpers. X runs across the
 * truck from its middle, Y up and Z forwards. The underside, grille and visor measurements are
 * also read by the chassis, lights and details code, so changing one moves parts there too.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>The cab shell with its grille, stripe, mirrors and arches, and its windows as a child of their own.</summary>
internal static class TruckCab
{
    /// <summary>
    /// Colours the visor, arches and mirrors in the shell and also the panes in the glass mesh, so
    /// a new value shows in both.
    /// </summary>
    private static readonly ColorRgba Dark = new(28, 29, 33);
    private static readonly ColorRgba GrilleBar = new(20, 21, 24);

    /// <summary>A cab-over sits clear of its front wheels.</summary>
    public static float CabOverBottom(TruckModelSpec spec) => 2 * spec.WheelRadius + 0.06f;

    /// <summary>The grille's plane along Z, its bottom and top edges and its half width; the chrome frame and badge go round it.</summary>
    public static (float Z, float Bottom, float Top, float HalfWidth) GrilleOpening(TruckModelSpec spec)
    {
        if (spec.Cab == CabStyle.CabOver)
        {
            // The opening starts 0.14 above the cab's underside and ends at 36% of the cab's
            // height. For Courier the underside is 2 × 0.44 + 0.06 = 0.94 and h is 1.81, so the
            // grille runs from 1.08 to about 1.59.
            float bottom = CabOverBottom(spec), h = spec.RoofHeight - bottom;
            return (spec.CabFrontZ, bottom + 0.14f, bottom + h * 0.36f, spec.Width / 2 * 0.62f);
        }
        // CabFrontZ - 0.04 is also where Bonneted ends the bonnet, so the two must move together
        // or the grille leaves its surface.
        return (spec.CabFrontZ - 0.04f, spec.FrameHeight + 0.02f, spec.HoodHeight - 0.08f, BonnetHalfWidth(spec) * 0.8f);
    }

    /// <summary>The sun visor above a cab-over's windscreen: its bottom and top edges and its front face; the marker lamps sit on it.</summary>
    public static (float Bottom, float Top, float Front) Visor(TruckModelSpec spec) => (spec.RoofHeight - 0.22f, spec.RoofHeight - 0.15f, spec.CabFrontZ + 0.22f);

    /// <summary>
    /// The bonnet has to fit between the front tyres: this is a tyre's inner face less a gap of
    /// 0.05. For Mule, 0.82 - 0.14 - 0.05 = 0.63.
    /// </summary>
    private static float BonnetHalfWidth(TruckModelSpec spec) => spec.TrackHalfWidth - spec.WheelWidth / 2 - 0.05f;

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var shell = new PartMesh();
        var glass = new PartMesh();
        // Any style other than CabOver takes the bonneted path.
        if (spec.Cab == CabStyle.CabOver) CabOver(spec, shell, glass);
        else Bonneted(spec, shell, glass);
        // The shell's part comes first because the glass needs it as its parent.
        var cab = TruckMaterials.Part(root, TruckParts.Cab, shell, materials.Body);
        TruckMaterials.Part(cab, TruckParts.CabGlass, glass, materials.Glass);
    }

    private static void CabOver(TruckModelSpec spec, PartMesh shell, PartMesh glass)
    {
        float w = spec.Width / 2, bottom = CabOverBottom(spec), top = spec.RoofHeight;
        float front = spec.CabFrontZ, rear = spec.CabRearZ, h = top - bottom;
        // The body stops 0.08 short of the roof, and the narrower cap below fills the rest, so the
        // cab still ends exactly at RoofHeight.
        shell.Span(new Vector3(-w, bottom, rear), new Vector3(w, top - 0.08f, front), spec.Paint);
        shell.Span(new Vector3(-w + 0.05f, top - 0.08f, rear + 0.05f), new Vector3(w - 0.05f, top, front - 0.1f), spec.Paint.Scale(0.9f));
        Stripe(shell, spec, bottom + h * 0.3f, rear, front);
        Grille(shell, spec);
        var visor = Visor(spec);
        shell.Span(new Vector3(-w + 0.06f, visor.Bottom, front), new Vector3(w - 0.06f, visor.Top, visor.Front), Dark);
        var frame = CabFrame.Of(spec);
        Panes(glass, frame);
        Mirrors(shell, frame);
        // An axle behind the cab's rear gets no arch here. TruckChassis.Mudguards makes the same
        // test the other way round, so change both together or an axle ends up with both covers or
        // neither.
        foreach (var axle in spec.Axles.Where(a => a.Z > rear))
            foreach (float side in new[] { -1f, 1f })
                shell.Span(new Vector3(side * (spec.TrackHalfWidth - spec.WheelWidth / 2 - 0.06f), bottom - 0.05f, axle.Z - spec.WheelRadius - 0.1f),
                    new Vector3(side * (spec.TrackHalfWidth + spec.WheelWidth / 2 + 0.06f), bottom + 0.01f, axle.Z + spec.WheelRadius + 0.1f), Dark);
        // The wedge's centre is raised by 0.34, half its height of 0.68, so that its base rests on
        // the roof.
        if (spec.RoofDeflector)
            shell.Wedge(new Vector3(0, top + 0.34f, rear + (front - rear) * 0.42f), new Vector3(spec.Width - 0.24f, 0.68f, (front - rear) * 0.8f), spec.Paint);
    }

    private static void Bonneted(TruckModelSpec spec, PartMesh shell, PartMesh glass)
    {
        // The underside dips 0.05 below the top of the frame rails, which leaves no slit between
        // cab and frame.
        float w = spec.Width / 2, bottom = spec.FrameHeight - 0.05f, top = spec.RoofHeight;
        float hood = spec.HoodHeight, hw = BonnetHalfWidth(spec);
        shell.Span(new Vector3(-w, bottom, spec.CabRearZ), new Vector3(w, top - 0.06f, spec.HoodRearZ), spec.Paint);
        shell.Span(new Vector3(-w + 0.05f, top - 0.06f, spec.CabRearZ + 0.05f), new Vector3(w - 0.05f, top, spec.HoodRearZ - 0.08f), spec.Paint.Scale(0.9f));
        // The bonnet starts 0.05 inside the cab so that the two boxes overlap instead of meeting
        // edge to edge.
        shell.Span(new Vector3(-hw, bottom, spec.HoodRearZ - 0.05f), new Vector3(hw, hood, spec.CabFrontZ - 0.04f), spec.Paint);
        shell.Span(new Vector3(-hw * 0.3f, hood, spec.HoodRearZ + 0.1f), new Vector3(hw * 0.3f, hood + 0.03f, spec.CabFrontZ - 0.15f), spec.Paint.Scale(0.85f));
        Stripe(shell, spec, bottom + (hood - bottom) * 0.55f, spec.CabRearZ, spec.HoodRearZ);
        Grille(shell, spec);
        // Relies on the first axle in the spec being the front one; an empty list would throw
        // here.
        var front = spec.Axles[0];
        foreach (float side in new[] { -1f, 1f })
        {
            // The inner edge reaches 0.02 into the bonnet to close the joint, and the outer edge
            // passes the tyre by 0.06. For Mule that is 0.61 to 1.02. On the left side the corners
            // come in reversed X order.
            float inner = side * (hw - 0.02f), outer = side * (spec.TrackHalfWidth + spec.WheelWidth / 2 + 0.06f);
            float y = 2 * spec.WheelRadius + 0.02f;
            shell.Span(new Vector3(inner, y - 0.06f, front.Z - spec.WheelRadius - 0.14f), new Vector3(outer, y, front.Z + spec.WheelRadius + 0.14f), spec.Paint);
            // A narrow post behind the wheel, from just below the frame's top up to the arch.
            // Multiplying 0.03 by side keeps its thickness inward on both sides.
            shell.Span(new Vector3(outer - side * 0.03f, spec.FrameHeight - 0.1f, front.Z - spec.WheelRadius - 0.14f), new Vector3(outer, y, front.Z - spec.WheelRadius - 0.1f), spec.Paint);
        }
        var frame = CabFrame.Of(spec);
        Panes(glass, frame);
        Mirrors(shell, frame);
    }

    private static void Stripe(PartMesh shell, TruckModelSpec spec, float y, float rear, float front)
    {
        // The stripe is one box through the whole cab, 0.008 wider than the body on each side, so
        // its faces don't coincide with the paint and flicker.
        float w = spec.Width / 2 + 0.008f;
        shell.Span(new Vector3(-w, y, rear + 0.02f), new Vector3(w, y + 0.09f, front + 0.008f), spec.Trim);
    }

    private static void Grille(PartMesh shell, TruckModelSpec spec)
    {
        var (z, bottom, top, halfWidth) = GrilleOpening(spec);
        shell.Span(new Vector3(-halfWidth, bottom, z), new Vector3(halfWidth, top, z + 0.03f), spec.Trim);
        int bars = 4;
        for (int i = 1; i <= bars; i++)
        {
            // Dividing by bars + 1 leaves equal steps at both ends as well as between the bars:
            // four bars sit at 1/5, 2/5, 3/5 and 4/5 of the opening's height.
            float y = bottom + (top - bottom) * i / (bars + 1f);
            shell.Span(new Vector3(-halfWidth + 0.06f, y - 0.025f, z + 0.03f), new Vector3(halfWidth - 0.06f, y + 0.025f, z + 0.045f), GrilleBar);
        }
    }

    /// <summary>The windscreen, the side windows and (bonneted cabs) the rear window, where the frame puts them.</summary>
    private static void Panes(PartMesh glass, CabFrame f)
    {
        // Each pane is a thin box built outwards from the cab's face, since the shell behind it is
        // solid and has no window openings.
        glass.Span(new Vector3(-f.ScreenHalfWidth, f.Sill, f.Front), new Vector3(f.ScreenHalfWidth, f.GlassTop, f.Front + 0.025f), Dark);
        if (f.HasRearWindow)
        {
            var (half, bottom, top) = f.RearWindow;
            glass.Span(new Vector3(-half, bottom, f.Rear - 0.025f), new Vector3(half, top, f.Rear), Dark);
        }
        foreach (var (rear, front) in f.SideWindows)
            foreach (float side in new[] { -1f, 1f })
                glass.Span(new Vector3(side * f.HalfWidth, f.Sill, rear), new Vector3(side * (f.HalfWidth + 0.02f), f.GlassTop, front), Dark);
    }

    private static void Mirrors(PartMesh shell, CabFrame f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var head = f.MirrorHead(side);
            // The arm reaches 0.2 out from the cab's side at the head's Z. TruckDetails asks the
            // same MirrorHead for its glass and rim, so moving the head there keeps all the pieces
            // together.
            shell.Span(new Vector3(side * f.HalfWidth, f.Sill + 0.05f, head.Z - 0.02f), new Vector3(side * (f.HalfWidth + 0.2f), f.Sill + 0.09f, head.Z + 0.02f), Dark);
            shell.Box(head, CabFrame.MirrorHeadSize, Dark);
        }
    }
}
