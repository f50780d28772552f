/*
 * Checks the pixel font in two ways: its glyph drawings as data, and the pixels and advances they
 * give on screen. The first test needs no window and inspects the rows of each extra symbol. The
 * second opens a window, draws each character into its own square of a grid, reads the screen
 * back, and compares the squares only after the window has closed.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Haulway.Testing;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>Without a scalable font, text falls back to the pixel font, and every character text may use
/// still draws as itself: none turns into the '?' that stands for a character the font lacks.</summary>
[Collection(WindowCollection.Name)]
public sealed class PixelFontTests
{
    /// <summary>
    /// The squares are larger than the text size, which leaves a margin round each glyph, and 40 of
    /// them fit across the window.
    /// </summary>
    private const int Size = 20, Cell = 32, Columns = 1280 / Cell;

    // Space, no-break space and the soft hyphen, which shows only where a line breaks.
    private static readonly int[] Blank = { ' ', 0xA0, 0xAD };

    [Fact]
    public void EverySymbolBeyondTheBuiltInFont_IsDrawnWithinItsGrid()
    {
        foreach (int symbol in TextGlyphs.Symbols)
        {
            // SingleOrDefault throws if a symbol has been drawn twice, so duplicates fail here as
            // well as gaps.
            var glyph = PixelGlyphs.All.SingleOrDefault(g => g.Codepoint == symbol);
            Assert.True(glyph is not null, $"U+{symbol:X4} has no drawing");
            Assert.True(glyph.Rows.All(r => r.Length == glyph.Width && r.All(c => c is '#' or '.')), $"U+{symbol:X4} has ragged or stray rows");
            Assert.True(glyph.Top >= 0 && glyph.Top + glyph.Rows.Length <= PixelGlyphs.Height, $"U+{symbol:X4} runs out of its cell");
            Assert.True(glyph.Rows.Any(r => r.Contains('#')), $"U+{symbol:X4} has no ink");
        }
    }

    [WindowFact]
    public void EveryCharacterTextMayUse_DrawsAsItself_WithRoomAfterIt()
    {
        var codepoints = TextGlyphs.Codepoints;
        var cells = new bool[codepoints.Count][];
        var advances = new float[codepoints.Count];
        Raylib.InitWindow(1280, 720, "pixel font");
        try
        {
            // Declared inside the try, the fonts are disposed before the finally closes the
            // window, while their GPU textures still have a context.
            using var fonts = new FontSet(fontPath: null);
            var face = fonts.Pick(Size);
            face.UseSize(Size);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (int i = 0; i < codepoints.Count; i++)
            {
                string text = char.ConvertFromUtf32(codepoints[i]);
                face.DrawRun(text, 0, 1, Corner(i), Color.White);
                // Advance takes one UTF-16 unit, which is the whole character only for codepoints
                // up to U+FFFF.
                advances[i] = face.Advance(text[0]);
            }
            // raylib queues its draws, so the batch must be flushed before the screen is read, or
            // the last glyphs could be missing from the image.
            Rlgl.DrawRenderBatchActive();
            var screen = Raylib.LoadImageFromScreen();
            for (int i = 0; i < codepoints.Count; i++)
            {
                var corner = Corner(i);
                cells[i] = new bool[Cell * Cell];
                for (int y = 0; y < Cell; y++)
                    for (int x = 0; x < Cell; x++)
                        cells[i][y * Cell + x] = Raylib.GetImageColor(screen, (int)corner.X + x, (int)corner.Y + y).R > 127;
            }
            Raylib.UnloadImage(screen);
            Raylib.EndDrawing();
        }
        finally
        {
            Raylib.CloseWindow();
        }

        var index = codepoints.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
        var unknown = cells[index['?']];
        for (int i = 0; i < codepoints.Count; i++)
        {
            string name = $"U+{codepoints[i]:X4} '{char.ConvertFromUtf32(codepoints[i])}'";
            if (!Blank.Contains(codepoints[i]))
            {
                Assert.True(cells[i].Contains(true), $"{name} draws nothing");
                // The question mark is left out because it would match itself.
                if (codepoints[i] != '?') Assert.False(cells[i].SequenceEqual(unknown), $"{name} draws as '?'");
            }
            // A column of space after each glyph keeps letters apart.
            int inkRight = Enumerable.Range(0, Cell).LastOrDefault(x => Enumerable.Range(0, Cell).Any(y => cells[i][y * Cell + x]), -1);
            // Columns count from 0, so ink ending in column 9 is 10 wide and needs an advance
            // above 10. A blank gives -1, which still demands an advance above zero.
            Assert.True(inkRight + 1 < advances[i], $"{name} runs into the next glyph");
        }
        Assert.Equal(advances[index[' ']], advances[index[0xA0]]);
    }

    /// <summary>
    /// Fills the grid row by row: index 41 gives column 1 and row 1, so (32, 32). A height of 720
    /// holds 22 full rows, or 880 characters.
    /// </summary>
    private static Vector2 Corner(int i) => new(i % Columns * Cell, i / Columns * Cell);
}
