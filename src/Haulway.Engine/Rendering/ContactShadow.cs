using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Rendering;

/// <summary>A soft darkening of the ground right under an object (a truck), so it sits on the ground
/// whatever the sun does: the light under it fades out towards the middle of its footprint.
/// The footprint is a rectangle in the object's own frame at height <see cref="Ground"/>.</summary>
public sealed class ContactShadow : Component
{
    /// <summary>The middle of the footprint across (x) and along (z) the object, in its own metres.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Half the footprint's width (x) and length (z), in the object's own metres.</summary>
    public Vector2 HalfSize { get; set; } = new(1f, 2f);

    /// <summary>The height of the ground contact below the object's origin, in its own frame (negative: below).</summary>
    public float Ground { get; set; }

    /// <summary>How dark the middle gets, 0 to 1.</summary>
    public float Strength { get; set; } = 0.55f;
}
