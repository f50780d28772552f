namespace Haulway.Engine.Rendering;

/// <summary>The symbols of <see cref="TextGlyphs"/> that raylib's built-in pixel font lacks, drawn on its
/// grid: cells 10 rows tall, capitals from row 1 to the baseline at row 7, small letters from row 3. So
/// text still shows every symbol it uses where no scalable font can be found.</summary>
internal static class PixelGlyphs
{
    public const int Height = 10;

    public static readonly IReadOnlyList<PixelGlyph> All = new PixelGlyph[]
    {
        new(0x2013, 4, new[] { "#####" }),
        new(0x2014, 4, new[] { "########" }),
        new(0x2018, 1, new[] { ".#", "#.", "##" }),
        new(0x2019, 1, new[] { "##", ".#", "#." }),
        new(0x201C, 1, new[] { ".#..#", "#..#.", "##.##" }),
        new(0x201D, 1, new[] { "##.##", ".#..#", "#..#." }),
        new(0x2022, 3, new[] { ".##.", "####", "####", ".##." }),
        new(0x2026, 7, new[] { "#.#.#" }),
        new(0x20AC, 1, new[] { "..####", ".#....", "#####.", ".#....", "#####.", ".#....", "..####" }),
        new(0x2122, 1, new[] { "###.#...#", ".#..##.##", ".#..#.#.#", ".#..#...#" }),
        new(0x2190, 2, new[] { "..#....", ".#.....", "#######", ".#.....", "..#...." }),
        new(0x2191, 1, new[] { "..#..", ".###.", "#.#.#", "..#..", "..#..", "..#..", "..#.." }),
        new(0x2192, 2, new[] { "....#..", ".....#.", "#######", ".....#.", "....#.." }),
        new(0x2193, 1, new[] { "..#..", "..#..", "..#..", "..#..", "#.#.#", ".###.", "..#.." }),
        new(0x25B2, 3, new[] { "...#...", "..###..", ".#####.", "#######" }),
        new(0x25B6, 1, new[] { "#...", "##..", "###.", "####", "###.", "##..", "#..." }),
        new(0x25BC, 3, new[] { "#######", ".#####.", "..###..", "...#..." }),
        new(0x25C0, 1, new[] { "...#", "..##", ".###", "####", ".###", "..##", "...#" }),
        new(0x2605, 1, new[] { "...#...", "...#...", "#######", ".#####.", "..###..", ".##.##.", "##...##" }),
        new(0x2713, 2, new[] { "......#", ".....##", "#...##.", "##.##..", ".###...", "..#...." }),
        new(0x2715, 2, new[] { "##..##", ".####.", "..##..", ".####.", "##..##" }),
    };
}
