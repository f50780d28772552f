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

    /// <summary>Whether the text may break into lines: null leaves it to the box (one too low for two lines
    /// holds one, shrinking the text to fit rather than breaking it), false keeps it on one line whatever
    /// the box, as on a button.</summary>
    public bool? Wrap { get; set; }
}
