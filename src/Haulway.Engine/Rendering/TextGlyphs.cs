namespace Haulway.Engine.Rendering;

/// <summary>The characters UI text may use: printable ASCII, Latin-1 and a few symbols. Both the scalable
/// font and the pixel font that stands in without one draw all of them; any other character draws as '?'.</summary>
public static class TextGlyphs
{
    /// <summary>The symbols beyond Latin-1: dashes, curly quotes, bullet, ellipsis, euro, trade mark,
    /// arrows, triangles, star, tick and cross.</summary>
    public static readonly IReadOnlyList<int> Symbols = new[]
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2713, 0x2715,
    };

    /// <summary>Every character text may use, in order.</summary>
    public static readonly IReadOnlyList<int> Codepoints = Enumerable.Range(32, 127 - 32).Concat(Enumerable.Range(160, 256 - 160)).Concat(Symbols).ToArray();
}
