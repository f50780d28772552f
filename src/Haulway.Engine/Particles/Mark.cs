using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Particles;

/// <summary>One piece of a mark on the ground (a tyre's skid): a strip from one point to the next, lying
/// on the ground with its normal, that fades over the pool's fade time.</summary>
public struct Mark
{
    public Vector3 From;
    public Vector3 To;
    public Vector3 Normal;
    public float Width;
    /// <summary>The pool's clock when the piece was laid.</summary>
    public float Laid;
    /// <summary>Opacity when laid, 0 to 1 (a light slide leaves a faint mark).</summary>
    public float Strength;
    public ColorRgba Color;
}
