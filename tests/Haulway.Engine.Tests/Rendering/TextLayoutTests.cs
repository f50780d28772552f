/*
 * Checks line breaking with a font whose characters are each 10 wide, so a width is ten times the
 * character count. Break splits text for a given width; Fit also chooses between wrapping and
 * shrinking, and returns the factor to draw at. Both leave their lines in Lines as start and
 * length into the text, which the tests cut out again.
 */
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>How text is broken into lines: at newlines, and at the last space before the width runs out.</summary>
public sealed class TextLayoutTests
{
    /// <summary>Every character 10 wide, so widths are easy to read.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(char c) => 10f;
    }

    [Theory]
    [InlineData("PLAY", 1000f, new[] { "PLAY" })]
    [InlineData("", 1000f, new[] { "" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("one\r\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("deliver the cargo", 100f, new[] { "deliver", "the cargo" })]
    [InlineData("deliver the cargo", 60f, new[] { "deliver", "the", "cargo" })]
    [InlineData("unbreakable", 40f, new[] { "unbreakable" })]
    [InlineData("a b\n\nc", 1000f, new[] { "a b", "", "c" })]
    public void Break_SplitsAtNewlinesAndAtSpacesBeforeTheEdge(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        // At width 100, "deliver the" needs 110, so the break falls after "deliver", and "the
        // cargo" fits at 90. At 60, "deliver" is 70 wide but has no space to break at, so it stays
        // whole and overflows.
        layout.Break(text, new Monospace(), width);
        var lines = layout.Lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd('\r')).ToArray();
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Break_MeasuresLinesWithoutTheSpaceItBrokeAt()
    {
        var layout = new TextLayout();
        layout.Break("ab cd ef", new Monospace(), 55f);
        // "ab cd" is 50 wide; counting the space after it would give 60, more than the 55 allowed.
        Assert.Equal(new[] { 50f, 20f }, layout.Lines.Select(l => l.Width));
    }

    // text, box width and height, wrap, the lines, the factor the font is drawn at (monospace 10 at size 20)
    [Theory]
    [InlineData("Unloading point 199 m", 300f, 40f, null, new[] { "Unloading point 199 m" }, 1f)]
    [InlineData("Unloading point 199 m", 168f, 40f, null, new[] { "Unloading point 199 m" }, 0.8f)]
    [InlineData("Unloading point 199 m", 168f, 120f, null, new[] { "Unloading point", "199 m" }, 1f)]
    [InlineData("Unloading point 199 m", 168f, 120f, false, new[] { "Unloading point 199 m" }, 0.8f)]
    [InlineData("Unloading point 199 m", 168f, 40f, true, new[] { "Unloading point", "199 m" }, 1f)]
    [InlineData("two\nlines", 60f, 40f, null, new[] { "two", "lines" }, 1f)]
    public void Fit_KeepsAPlatesTextOnOneLine_ShrinkingItToTheWidth_AndWrapsInTallerBoxes(string text, float width, float height, bool? wrap, string[] lines, float factor)
    {
        var layout = new TextLayout();
        // The 21 characters need 210, so one line in 168 is drawn at 168 / 210 = 0.8. With wrap
        // null the box's height decides, 40 giving one line and 120 wrapping; true or false
        // overrides that. A newline splits even in a low box.
        float drawn = layout.Fit(text, new Monospace(), width, height, 20f, 1.15f, wrap);
        Assert.Equal(lines, layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        Assert.Equal(factor, drawn, 3);
        // Widths are checked as drawn: after shrinking, the 210 line must report about 168.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f || l.Length == 0, $"a line {l.Width} wide in {width}"));
    }
}
