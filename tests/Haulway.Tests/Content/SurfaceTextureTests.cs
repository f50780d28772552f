using Haulway.Content.Surfaces;
using Haulway.Engine.Rendering;

namespace Haulway.Tests.Content;

/// <summary>The surface textures made in code: the same pixels on every make, and no seam where a tile
/// meets the next, in either direction.</summary>
public sealed class SurfaceTextureTests
{
    public static IEnumerable<object[]> Names => SurfaceTextures.Makers.Select(m => new object[] { m.Name });

    private static Texture Make(string name) => SurfaceTextures.Make(name, SurfaceTextures.Makers.Single(m => m.Name == name).Pixel);

    [Theory]
    [MemberData(nameof(Names))]
    public void EachTexture_IsTheSameOnEveryMake(string name) =>
        Assert.True(Make(name).Pixels.AsSpan().SequenceEqual(Make(name).Pixels), $"{name} should come out the same every time");

    [Theory]
    [MemberData(nameof(Names))]
    public void EachTexture_MeetsItselfWithoutASeam(string name)
    {
        var t = Make(name);
        ColorRgba At(int x, int y) => new(t.Pixels[(y * t.Width + x) * 4], t.Pixels[(y * t.Width + x) * 4 + 1], t.Pixels[(y * t.Width + x) * 4 + 2]);
        static int Step(ColorRgba a, ColorRgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        // The step from the last column to the first (and row) must look like any step inside the tile.
        double Across(int x) => Enumerable.Range(0, t.Height).Average(y => Step(At(x, y), At((x + 1) % t.Width, y)));
        double Down(int y) => Enumerable.Range(0, t.Width).Average(x => Step(At(x, y), At(x, (y + 1) % t.Height)));
        double widestInside = Enumerable.Range(0, t.Width - 1).Max(Across), tallestInside = Enumerable.Range(0, t.Height - 1).Max(Down);
        Assert.True(Across(t.Width - 1) <= widestInside * 1.05 + 1, $"{name}: left-right seam {Across(t.Width - 1):0.0} against {widestInside:0.0} inside");
        Assert.True(Down(t.Height - 1) <= tallestInside * 1.05 + 1, $"{name}: top-bottom seam {Down(t.Height - 1):0.0} against {tallestInside:0.0} inside");
    }

    [Fact]
    public void ATexture_IsMadeOnceAndShared() => Assert.Same(SurfaceTextures.AsphaltLanes, SurfaceTextures.AsphaltLanes);
}
