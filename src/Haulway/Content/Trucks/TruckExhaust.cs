using System.Numerics;

namespace Haulway.Content.Trucks;

/// <summary>Where a truck's exhaust comes out, in the model's frame: the top of the upright stack behind
/// the cab of the long trucks, else the tail pipe under the frame on the right, blowing out sideways.</summary>
public static class TruckExhaust
{
    /// <summary>The top of the upright stack the chassis draws behind the cab, or null on a truck without one.</summary>
    public static Vector3? StackTop(TruckModelSpec spec) =>
        spec.Length > 8f ? new Vector3(spec.Width / 2 - 0.22f, spec.RoofHeight + 0.35f, spec.CabRearZ - 0.16f) : null;

    public static (Vector3 Outlet, Vector3 Direction) Of(TruckModelSpec spec) =>
        StackTop(spec) is { } stack
            ? (stack + new Vector3(0, 0.05f, 0), Vector3.UnitY)
            : (new Vector3(spec.Width / 2 - 0.05f, spec.FrameHeight - 0.2f, spec.CabRearZ - 0.6f), Vector3.Normalize(new Vector3(1f, -0.3f, -0.4f)));
}
