using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>The font text falls back to where no scalable font can be found: raylib's built-in pixel font
/// for ASCII and Latin-1, with the symbols it lacks drawn in from <see cref="PixelGlyphs"/>, and a column
/// of space after every glyph (raylib's own text drawing adds one; the glyph-by-glyph drawing here would
/// run the letters together without it). Needs a live window.</summary>
internal static unsafe class PixelFont
{
    private const int AtlasWidth = 256, Gap = 1;

    /// <summary>The font, owned by the caller (release it with <c>UnloadFont</c>).</summary>
    public static Font Build()
    {
        var cells = Cells(Raylib.GetFontDefault());
        var spots = new (int Left, int Top)[cells.Count];
        int left = Gap, top = Gap;
        for (int i = 0; i < cells.Count; i++)
        {
            if (left + cells[i].Width + Gap > AtlasWidth) (left, top) = (Gap, top + PixelGlyphs.Height + Gap);
            spots[i] = (left, top);
            left += cells[i].Width + Gap;
        }

        var atlas = Raylib.GenImageColor(AtlasWidth, top + PixelGlyphs.Height + Gap, Color.Blank);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(cells.Count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(cells.Count * sizeof(Rectangle)));
        for (int i = 0; i < cells.Count; i++)
        {
            var (cell, spot) = (cells[i], spots[i]);
            for (int row = 0; row < PixelGlyphs.Height; row++)
                for (int column = 0; column < cell.Width; column++)
                    if (cell.Ink(column, row)) Raylib.ImageDrawPixel(ref atlas, spot.Left + column, spot.Top + row, Color.White);
            recs[i] = new Rectangle(spot.Left, spot.Top, cell.Width, PixelGlyphs.Height);
            glyphs[i] = new GlyphInfo { Value = cell.Codepoint, AdvanceX = cell.Width + 1 };
        }
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font { BaseSize = PixelGlyphs.Height, GlyphCount = cells.Count, GlyphPadding = 0, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>Every glyph of <see cref="TextGlyphs.Codepoints"/>: the built-in font's, read back from its
    /// atlas, and the drawn ones.</summary>
    private static List<PixelGlyph> Cells(Font builtIn)
    {
        var image = Raylib.LoadImageFromTexture(builtIn.Texture);
        try
        {
            var cells = new List<PixelGlyph>();
            var drawn = PixelGlyphs.All.ToDictionary(g => g.Codepoint);
            foreach (int codepoint in TextGlyphs.Codepoints)
            {
                if (drawn.TryGetValue(codepoint, out var glyph)) cells.Add(glyph);
                // The built-in font keeps a one-pixel blank for the no-break space; it should be as wide as a space.
                else if (Index(builtIn, codepoint == 0xA0 ? ' ' : codepoint) is int i) cells.Add(Read(image, builtIn.Recs[i]) with { Codepoint = codepoint });
            }
            return cells;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int? Index(Font font, int codepoint)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == codepoint) return i;
        return null;
    }

    private static PixelGlyph Read(Image image, Rectangle rec)
    {
        var rows = new string[PixelGlyphs.Height];
        for (int y = 0; y < rows.Length; y++)
        {
            var row = new char[(int)rec.Width];
            for (int x = 0; x < row.Length; x++)
                row[x] = y < rec.Height && Raylib.GetImageColor(image, (int)rec.X + x, (int)rec.Y + y).A > 127 ? '#' : '.';
            rows[y] = new string(row);
        }
        return new PixelGlyph(0, 0, rows);
    }
}
