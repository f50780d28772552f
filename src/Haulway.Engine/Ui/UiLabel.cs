using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>A line or block of text in its rectangle.</summary>
public sealed class UiLabel : Component
{
    public string Text { get; set; } = "";
    public ColorRgba Color { get; set; } = ColorRgba.White;
    /// <summary>Height of the text in reference units.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Shadow { get; set; } = true;
}
