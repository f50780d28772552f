using System.Numerics;
using Haulway.Engine.Ui;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Draws aligned text into a rectangle, with an optional soft drop shadow: wrapped in a box tall
/// enough for lines, on one line shrunk to fit in a plate (see <see cref="TextLayout.Fit"/>). Lines are
/// laid out in reference units with the reference-size font, so text breaks the same at every window size.</summary>
internal sealed class TextPainter : IDisposable
{
    private const float LineSpacing = 1.15f;
    private readonly FontSet _fonts;
    private readonly TextLayout _layout = new();

    public TextPainter(FontSet fonts) => _fonts = fonts;

    /// <param name="text">The label's text.</param>
    /// <param name="box">The label's rectangle in pixels.</param>
    /// <param name="scale">Pixels per reference unit.</param>
    /// <param name="fontSize">Text height in reference units.</param>
    /// <param name="color">The text's colour.</param>
    /// <param name="align">Where the text sits in the box.</param>
    /// <param name="shadow">Whether a drop shadow is drawn under the text.</param>
    /// <param name="wrap">Whether long text wraps onto more lines; null wraps when the box has room for two lines.</param>
    public void Draw(string text, Rectangle box, float scale, float fontSize, ColorRgba color, TextAlign align, bool shadow, bool? wrap = null)
    {
        float pixelSize = fontSize * scale;
        if (text.Length == 0 || pixelSize < 1f || color.A == 0) return;
        var reference = _fonts.Pick(fontSize);
        reference.UseSize(fontSize);
        pixelSize *= _layout.Fit(text, reference, box.Width / scale, box.Height / scale, fontSize, LineSpacing, wrap);
        var face = _fonts.Pick(pixelSize);
        face.UseSize(pixelSize);

        var lines = _layout.Lines;
        float step = pixelSize * LineSpacing;
        float blockHeight = pixelSize + (lines.Count - 1) * step;
        float y = box.Y + (box.Height - blockHeight) * 0.5f;
        var tint = color.ToRaylib();
        var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        float drop = MathF.Max(1f, MathF.Round(pixelSize * 0.05f));
        foreach (var line in lines)
        {
            float width = align == TextAlign.Left ? 0f : face.Measure(text, line.Start, line.Length);
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            // Whole pixels keep glyphs drawn at their atlas size sharp.
            var origin = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow) face.DrawRun(text, line.Start, line.Length, origin + new Vector2(drop, drop), shade);
            face.DrawRun(text, line.Start, line.Length, origin, tint);
            y += step;
        }
    }

    /// <summary>The width of one line of text, in reference units, at <paramref name="fontSize"/>.</summary>
    public float Width(string text, float fontSize)
    {
        var reference = _fonts.Pick(fontSize);
        reference.UseSize(fontSize);
        return reference.Measure(text, 0, text.Length);
    }

    public void Dispose() => _fonts.Dispose();
}
