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
