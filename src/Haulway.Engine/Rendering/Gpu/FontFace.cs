using System.Numerics;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>One rasterised size of a font: its atlas and a codepoint-to-glyph table, drawn glyph by
/// glyph so that measuring and drawing share one set of numbers and nothing is allocated.</summary>
internal sealed unsafe class FontFace : IGlyphMetrics
{
    private readonly Font _font;
    private readonly bool _owned;
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;
    private float _scale = 1f;

    private FontFace(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        // -1 marks a missing character, because 0 is a valid glyph index.
        Array.Fill(_latin, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            // For a codepoint listed twice, the last glyph wins here and the first wins in the
            // dictionary.
            if (cp is >= 0 and < 256) _latin[cp] = i;
            else _others.TryAdd(cp, i);
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    public static FontFace From(Font font, bool owned) => new(font, owned);

    public int BaseSize => _font.BaseSize;

    /// <summary>Sets the pixel size that <see cref="Advance"/> and <see cref="DrawRun"/> work at.</summary>
    public void UseSize(float pixelSize) => _scale = pixelSize / MathF.Max(1, _font.BaseSize);

    public float Advance(char c)
    {
        int i = Index(c);
        int advance = _font.Glyphs[i].AdvanceX;
        // A glyph without an advance moves on by its atlas width. With a base size of 20 drawn at
        // 30 the scale is 1.5, so an advance of 8 gives 12 pixels.
        return (advance != 0 ? advance : _font.Recs[i].Width) * _scale;
    }

    public float Measure(string text, int start, int length)
    {
        float width = 0f;
        for (int k = start; k < start + length; k++) width += Advance(text[k]);
        return width;
    }

    /// <summary>Draws text[start..start+length] with its top-left corner at <paramref name="origin"/>.</summary>
    public void DrawRun(string text, int start, int length, Vector2 origin, Color tint)
    {
        float x = origin.X;
        // One texel of the atlas's blank border is all the filter reads at the sizes text is drawn at (near
        // its atlas size); the whole border would blend about twice the pixels a glyph covers, for nothing.
        float pad = MathF.Min(1, _font.GlyphPadding);
        for (int k = start; k < start + length; k++)
        {
            char c = text[k];
            int i = Index(c);
            var glyph = _font.Glyphs[i];
            var rec = _font.Recs[i];
            if (c != ' ' && c != '\t')
            {
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var target = new Rectangle(x + (glyph.OffsetX - pad) * _scale, origin.Y + (glyph.OffsetY - pad) * _scale,
                    source.Width * _scale, source.Height * _scale);
                Raylib.DrawTexturePro(_font.Texture, source, target, Vector2.Zero, 0f, tint);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * _scale;
        }
    }

    private int Index(char c)
    {
        int i = c < 256 ? _latin[c] : _others.GetValueOrDefault(c, -1);
        return i >= 0 ? i : _fallback;
    }

    public void Release()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
