using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

public enum UiShape { Rectangle, Rounded, Circle, TriangleLeft, TriangleRight, TriangleUp, TriangleDown }

/// <summary>A filled shape or picture. It catches the pointer unless told not to, so a panel stops
/// clicks from reaching buttons drawn under it.</summary>
public sealed class UiImage : Component
{
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public UiShape Shape { get; set; } = UiShape.Rounded;
    public float CornerRadius { get; set; } = 10f;
    public Texture? Texture { get; set; }
    public ColorRgba? Outline { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    public bool BlocksPointer { get; set; } = true;
}
