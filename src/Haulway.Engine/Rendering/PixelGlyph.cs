namespace Haulway.Engine.Rendering;

/// <summary>One glyph of the pixel font drawn in code: its rows of '#' (ink) and '.' (none), from
/// <paramref name="Top"/> down in a cell of <see cref="PixelGlyphs.Height"/> rows.</summary>
internal sealed record PixelGlyph(int Codepoint, int Top, string[] Rows)
{
    public int Width => Rows[0].Length;

    /// <summary>Whether the pixel at column <paramref name="x"/> and row <paramref name="y"/> of the cell has ink.</summary>
    public bool Ink(int x, int y) => y >= Top && y < Top + Rows.Length && Rows[y - Top][x] == '#';
}
