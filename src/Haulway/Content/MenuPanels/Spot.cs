using System.Numerics;

namespace Haulway.Content.MenuPanels;

/// <summary>Where a UI object sits in its parent: a point of the parent, an offset from it, and the
/// point of the object placed there. Offsets are in reference units, x to the right and y down.</summary>
public readonly record struct Spot(Vector2 Anchor, Vector2 Offset, Vector2 Pivot)
{
    public static Spot TopLeft(float x, float y) => new(Vector2.Zero, new(x, y), Vector2.Zero);
    /// <summary><paramref name="x"/> is the gap to the parent's right edge.</summary>
    public static Spot TopRight(float x, float y) => new(new(1, 0), new(-x, y), new(1, 0));
    public static Spot TopCenter(float x, float y) => new(new(0.5f, 0), new(x, y), new(0.5f, 0));
    public static Spot Center(float x = 0, float y = 0) => new(new(0.5f, 0.5f), new(x, y), new(0.5f, 0.5f));
    /// <summary><paramref name="y"/> is the gap to the parent's bottom edge.</summary>
    public static Spot BottomLeft(float x, float y) => new(new(0, 1), new(x, -y), new(0, 1));
    public static Spot BottomRight(float x, float y) => new(new(1, 1), new(-x, -y), new(1, 1));
    public static Spot BottomCenter(float x, float y) => new(new(0.5f, 1), new(x, -y), new(0.5f, 1));
    public static Spot MiddleLeft(float x, float y = 0) => new(new(0, 0.5f), new(x, y), new(0, 0.5f));
    public static Spot MiddleRight(float x, float y = 0) => new(new(1, 0.5f), new(-x, y), new(1, 0.5f));
}
