/*
 * Counts calls to the painter to show when a generated texture paints, and checks the byte layout
 * and the refused sizes.
 */
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>A generated texture paints its pixels only when they are first read, once, in RGBA rows.</summary>
public sealed class TextureTests
{
    [Fact]
    public void Generate_PaintsOnFirstReadOnly_InRows()
    {
        int calls = 0;
        var texture = Texture.Generate("Probe", 3, 2, (x, y) =>
        {
            calls++;
            return new ColorRgba((byte)x, (byte)y, (byte)(10 * x + y), 200);
        });
        Assert.Equal(0, calls);

        var pixels = texture.Pixels;
        Assert.Same(pixels, texture.Pixels);
        Assert.Equal(6, calls);
        Assert.Equal(3 * 2 * 4, pixels.Length);
        // Skips one row of 3 pixels plus 2, giving byte 20. Swapped axes would show, as blue is 10
        // × 2 + 1 = 21.
        int at = (1 * 3 + 2) * 4; // x 2, y 1
        Assert.Equal(new byte[] { 2, 1, 21, 200 }, pixels[at..(at + 4)]);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void Generate_RefusesAnEmptySize(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Texture.Generate("Empty", width, height, (_, _) => default));
}
