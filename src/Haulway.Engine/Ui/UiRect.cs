using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Where a UI object sits inside its parent's rectangle, in reference units (y down).
/// Objects without one fill their parent.</summary>
public sealed class UiRect : Component
{
    /// <summary>Point of the parent (0..1 each way) the object is placed against.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>Point of the object itself (0..1) that sits on the anchor.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Fill the parent, inset by <see cref="Margin"/> on every side.</summary>
    public bool Stretch { get; set; }
    public float Margin { get; set; }

    public RectF Place(RectF parent)
    {
        if (Stretch) return new RectF(parent.X + Margin, parent.Y + Margin, parent.Width - 2 * Margin, parent.Height - 2 * Margin);
        var anchor = new Vector2(parent.X, parent.Y) + Anchor * new Vector2(parent.Width, parent.Height);
        var topLeft = anchor + Offset - Pivot * Size;
        return new RectF(topLeft.X, topLeft.Y, Size.X, Size.Y);
    }
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>Whether the two rectangles share any area (touching edges do not count).</summary>
    public bool Overlaps(RectF other) => X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}
