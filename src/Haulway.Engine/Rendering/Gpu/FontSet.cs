using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>The UI font rasterised at a ladder of sizes, each loaded the first time text of about that
/// size is drawn, so text is drawn near its atlas size and stays crisp. Without a font file, or where a
/// size cannot be rasterised, the <see cref="PixelFont"/> stands in.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112, 160, 224 };
    private static readonly int[] Codepoints = TextGlyphs.Codepoints.ToArray();

    private readonly byte[]? _ttf;
    private readonly FontFace?[] _faces = new FontFace?[Sizes.Length];
    private FontFace? _pixel;

    public FontSet(string? fontPath)
    {
        if (fontPath is null) return;
        try { _ttf = File.ReadAllBytes(fontPath); }
        catch (IOException) { _ttf = null; }
        catch (UnauthorizedAccessException) { _ttf = null; }
    }

    public bool HasScalableFont => _ttf is not null;

    /// <summary>The face to draw text of <paramref name="pixelSize"/> with: the smallest loaded size at
    /// least about as big, so glyphs are only ever shrunk or barely stretched.</summary>
    public FontFace Pick(float pixelSize)
    {
        if (_ttf is null) return Pixel();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.92f) i++;
        return Face(i);
    }

    /// <summary>Loads the smallest size of the ladder not yet loaded, up to <see cref="WarmUpTo"/> pixels;
    /// false once they all are. Called once a frame from the second on, so the sizes a screen needs are
    /// ready before it first shows (the menu after the splash) instead of stalling its first frames.</summary>
    public bool WarmNext()
    {
        if (_ttf is null) return false;
        for (int i = 0; i < Sizes.Length && Sizes[i] <= WarmUpTo; i++)
            if (_faces[i] is null)
            {
                Face(i);
                return true;
            }
        return false;
    }

    // The ladder's size i, loaded on first use; the pixel font where it cannot be.
    private FontFace Face(int i) => _faces[i] ??= Load(Sizes[i]) ?? Pixel();

    private FontFace Pixel() => _pixel ??= FontFace.From(PixelFont.Build(), owned: true);

    /// <summary>The largest size warmed ahead: the menu's and the HUD's text at 1280×720 and a little above.</summary>
    private const int WarmUpTo = 112;

    private FontFace? Load(int size)
    {
        Font font;
        fixed (byte* data = _ttf)
        fixed (int* codepoints = Codepoints)
        fixed (byte* type = ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, data, _ttf!.Length, size, codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return FontFace.From(font, owned: true);
    }

    public void Dispose()
    {
        foreach (var face in _faces)
            if (face != _pixel) face?.Release();
        Array.Clear(_faces);
        _pixel?.Release();
        _pixel = null;
    }
}
