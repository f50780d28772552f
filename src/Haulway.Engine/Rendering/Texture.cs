namespace Haulway.Engine.Rendering;

/// <summary>An RGBA image made in code. The renderer uploads it once, on first use; a generated image
/// fills its pixels only then, so a run without a window never pays for pictures it cannot show.</summary>
public sealed class Texture
{
    private readonly Lazy<byte[]> _pixels;

    public Texture(string name, int width, int height, byte[] rgba)
        : this(name, width, height, new Lazy<byte[]>(rgba))
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    private Texture(string name, int width, int height, Lazy<byte[]> pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => _pixels.Value;

    /// <summary>A texture from a function of pixel coordinates, called for every pixel the first time the
    /// pixels are read (the function must give the same colour for the same place whenever it is called).</summary>
    public static Texture Generate(string name, int width, int height, Func<int, int, ColorRgba> pixel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new Texture(name, width, height, new Lazy<byte[]>(() => Fill(width, height, pixel)));
    }

    private static byte[] Fill(int width, int height, Func<int, int, ColorRgba> pixel)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                data[i] = c.R; data[i + 1] = c.G; data[i + 2] = c.B; data[i + 3] = c.A;
            }
        return data;
    }
}
