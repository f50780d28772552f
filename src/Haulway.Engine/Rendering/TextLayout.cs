namespace Haulway.Engine.Rendering;

/// <summary>Widths of characters in a font at some size.</summary>
internal interface IGlyphMetrics
{
    float Advance(char c);
}

/// <summary>One line of laid-out text: a slice of the source string and its width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks text into lines at newlines and, where a line would run past the width, at the
/// last space before it. Reuses its line list, so laying out every frame does not allocate.</summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Lays text out in a box of <paramref name="maxWidth"/> by <paramref name="maxHeight"/>, with
    /// <paramref name="metrics"/> at <paramref name="fontSize"/>. Unless <paramref name="wrap"/> says, a box
    /// without room for two lines is a plate that holds one: its text is never broken, and when it runs
    /// wider than the box it is drawn smaller to fit. Other boxes wrap as <see cref="Break"/> does. Returns
    /// the factor (1 or less) the font size is drawn at.</summary>
    public float Fit(string text, IGlyphMetrics metrics, float maxWidth, float maxHeight, float fontSize, float lineSpacing, bool? wrap = null)
    {
        bool roomForTwo = maxHeight >= fontSize * (1f + lineSpacing) * 1.15f;
        bool plate = !(wrap ?? roomForTwo) && !text.Contains('\n');
        Break(text, metrics, plate ? float.PositiveInfinity : maxWidth);
        float width = _lines[0].Width;
        if (!plate || width <= maxWidth || width <= 0f) return 1f;
        _lines[0] = _lines[0] with { Width = maxWidth };
        return maxWidth / width;
    }

    public void Break(string text, IGlyphMetrics metrics, float maxWidth)
    {
        _lines.Clear();
        int start = 0, lastSpace = -1;
        float width = 0f, widthBeforeSpace = 0f, widthAfterSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                _lines.Add(new TextLine(start, i - start, width));
                start = i + 1; lastSpace = -1; width = 0f;
                continue;
            }
            if (c == '\r') continue;
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
                width += metrics.Advance(c);
                widthAfterSpace = width;
                continue;
            }
            width += metrics.Advance(c);
            if (width > maxWidth && lastSpace > start)
            {
                _lines.Add(new TextLine(start, lastSpace - start, widthBeforeSpace));
                width -= widthAfterSpace;
                start = lastSpace + 1;
                lastSpace = -1;
            }
        }
        _lines.Add(new TextLine(start, text.Length - start, width));
    }
}
