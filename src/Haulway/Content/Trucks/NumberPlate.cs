using Haulway.Engine.Rendering;

namespace Haulway.Content.Trucks;

/// <summary>The number plates of the trucks, drawn in code in a small block lettering: white at the
/// front, yellow at the back, "HW" and the truck's number and the first letters of its name.</summary>
internal static class NumberPlate
{
    public const int Width = 128, Height = 32;
    private const int Pixel = 4, Advance = 15;

    /// <summary>Rows of three pixels, top first, for the few characters the plates use.</summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001001001001",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['A'] = "111101111101101", ['C'] = "111100100100111",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "111100101101111", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['L'] = "100100100100111", ['M'] = "101111111101101", ['N'] = "111101101101101",
        ['O'] = "111101101101111", ['R'] = "110101110101101", ['S'] = "111100111001111", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['W'] = "101101101111101",
    };

    private static readonly ColorRgba Ink = new(24, 24, 28);
    private static readonly Dictionary<(int, bool), Texture> Made = new();

    /// <summary>What the plates of the truck <paramref name="spec"/> describes say.</summary>
    public static string Text(TruckModelSpec spec) => $"HW{spec.Number:00} {spec.Name.ToUpperInvariant()[..3]}";

    /// <summary>The plate texture of one truck, front or back, made once.</summary>
    public static Texture For(TruckModelSpec spec, bool rear)
    {
        lock (Made)
        {
            if (!Made.TryGetValue((spec.Number, rear), out var texture))
                Made[(spec.Number, rear)] = texture = Draw(Text(spec), rear ? new ColorRgba(246, 204, 40) : new ColorRgba(238, 238, 232));
            return texture;
        }
    }

    public static Texture Draw(string text, ColorRgba ground)
    {
        int left = (Width - (text.Length * Advance - (Advance - 3 * Pixel))) / 2, top = (Height - 5 * Pixel) / 2;
        // A box face shows its texture turned half round; it is drawn turned so the text reads upright.
        return Texture.Generate("Plate " + text, Width, Height, (column, line) =>
        {
            int x = Width - 1 - column, row = Height - 1 - line;
            if (x < 2 || x >= Width - 2 || row < 2 || row >= Height - 2) return Ink;
            int i = (x - left) / Advance, gx = (x - left) % Advance / Pixel, gy = (row - top) / Pixel;
            if (x < left || row < top || i >= text.Length || gx > 2 || gy > 4) return ground;
            return Glyphs.TryGetValue(text[i], out var glyph) && glyph[gy * 3 + gx] == '1' ? Ink : ground;
        });
    }
}
