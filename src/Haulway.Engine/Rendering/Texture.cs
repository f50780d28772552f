namespace Haulway.Engine.Rendering;

/// <summary>An RGBA image made in code. The renderer uploads it once, on first use.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Builds a texture from a function of pixel coordinates.</summary>
    public static Texture Generate(string name, int width, int height, Func<int, int, ColorRgba> pixel)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                data[i] = c.R; data[i + 1] = c.G; data[i + 2] = c.B; data[i + 3] = c.A;
            }
        return new Texture(name, width, height, data);
    }
}
