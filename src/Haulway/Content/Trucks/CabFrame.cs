using System.Numerics;

namespace Haulway.Content.Trucks;

/// <summary>Where a cab's glass is, in model space: the shell draws the panes there and the interior leaves
/// its openings there, so the two always line up.</summary>
/// <param name="HalfWidth">Half the cab's outer width.</param>
/// <param name="Floor">The cab floor inside.</param>
/// <param name="Roof">The top of the roof.</param>
/// <param name="Rear">The cab's back wall.</param>
/// <param name="Front">The windscreen's plane.</param>
/// <param name="Sill">The bottom edge of the windscreen and side windows.</param>
/// <param name="GlassTop">Their top edge.</param>
/// <param name="ScreenHalfWidth">Half the windscreen's width.</param>
/// <param name="SideWindows">Each side window's (rear, front) edges along Z.</param>
/// <param name="HasRearWindow">A bonneted cab has a window in its back wall.</param>
/// <param name="MirrorZ">Where the door mirrors stand along Z.</param>
internal sealed record CabFrame(float HalfWidth, float Floor, float Roof, float Rear, float Front, float Sill, float GlassTop,
    float ScreenHalfWidth, IReadOnlyList<(float Rear, float Front)> SideWindows, bool HasRearWindow, float MirrorZ)
{
    public static readonly Vector3 MirrorHeadSize = new(0.06f, 0.38f, 0.18f);

    /// <summary>The middle of the door mirror's head on one side (-1 left, 1 right), out on its arm.</summary>
    public Vector3 MirrorHead(float side) => new(side * (HalfWidth + 0.22f), Sill + 0.12f, MirrorZ);

    /// <summary>The rear window's half width and its bottom and top edges (bonneted cabs).</summary>
    public (float HalfWidth, float Bottom, float Top) RearWindow => (HalfWidth - 0.2f, Sill + 0.05f, Roof - 0.2f);

    public static CabFrame Of(TruckModelSpec spec)
    {
        float w = spec.Width / 2, top = spec.RoofHeight;
        if (spec.Cab == CabStyle.CabOver)
        {
            float bottom = TruckCab.CabOverBottom(spec), front = spec.CabFrontZ;
            return new CabFrame(w, bottom + 0.05f, top, spec.CabRearZ, front, bottom + (top - bottom) * 0.46f, top - 0.24f,
                w - 0.12f, new[] { (front - 1.05f, front - 0.14f) }, HasRearWindow: false, MirrorZ: front - 0.25f);
        }
        float middle = (spec.CabRearZ + spec.HoodRearZ) / 2;
        return new CabFrame(w, spec.FrameHeight + 0.1f, top, spec.CabRearZ, spec.HoodRearZ, spec.HoodHeight + 0.08f, top - 0.15f,
            w - 0.1f, new[] { (spec.CabRearZ + 0.12f, middle - 0.05f), (middle + 0.05f, spec.HoodRearZ - 0.1f) }, HasRearWindow: true,
            MirrorZ: spec.HoodRearZ - 0.1f);
    }
}
