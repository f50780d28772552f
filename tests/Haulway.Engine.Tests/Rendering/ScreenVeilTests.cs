/*
 * Checks when UiPainter.FindVeil gives up a screen's dimming as a veil, and that ScreenVeil.Over
 * gives the colour that blending would. A layout name from Layouts goes to Build, which turns it
 * into a small UI tree, and returns in the test to pick the expected opacity. A name spelt
 * differently in Build falls through to the plain full-screen case, so the strings must match in
 * each place.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>Which screens' dimming the world may take into its shaders: only a plain rectangle over the
/// whole surface that is the first thing the UI draws; anything else is blended over as drawn.</summary>
public sealed class ScreenVeilTests
{
    private static readonly ColorRgba Dim = new(10, 14, 24, 140);

    public static TheoryData<string, bool> Layouts => new()
    {
        { "alone", true },
        { "faded by its parent", true },
        { "under a speck drawn first", false },
        { "rounded", false },
        { "outlined", false },
        { "with a label on it", false },
        { "short of the right edge", false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheDimming_IsTakenByTheWorld_OnlyWhenPlainWholeAndFirst(string layout, bool taken)
    {
        var engine = TestEngine.With(scene => Build(scene, layout));
        engine.Step();
        var nodes = engine.Runtime.Ui.Nodes;

        // The size handed in is the surface the dimming must cover; the short layout below is
        // measured against its width of 1280.
        var (node, veil) = UiPainter.FindVeil(nodes, new Vector2(1280, 720));

        if (!taken)
        {
            // A refusal is checked in both halves: index -1 and the empty veil.
            Assert.Equal((-1, ScreenVeil.None), (node, veil));
            return;
        }
        Assert.Equal("Dim", nodes[node].Object.Name);
        float opacity = layout == "faded by its parent" ? 0.5f : 1f;
        // 140 / 255 is about 0.55; under the half-faded parent it is about 0.27, compared to two
        // decimals.
        Assert.Equal(Dim.A / 255f * opacity, veil.Strength, 2);
        Assert.Equal(new Vector3(10, 14, 24) / 255f, veil.Color);
    }

    [Fact]
    public void AColourSeenThroughTheVeil_IsWhatBlendingTheVeilOverItGives()
    {
        var veil = ScreenVeil.Of(Dim);
        var under = new ColorRgba(200, 120, 40, 77);
        // The blend: veil × its alpha + what lies under × the rest; the colour's own alpha is kept.
        byte Blend(byte v, byte u) => (byte)MathF.Round(v * Dim.A / 255f + u * (1 - Dim.A / 255f));
        // Red by hand: 10 × 0.549 + 200 × 0.451 = 95.7, rounded to 96, while the alpha stays 77.
        Assert.Equal(new ColorRgba(Blend(10, 200), Blend(14, 120), Blend(24, 40), 77), veil.Over(under));
        Assert.Equal(under, ScreenVeil.None.Over(under));
    }

    private static void Build(Scene scene, string layout)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        // Added to the canvas before the dimming, so the dimming is no longer the first thing
        // drawn.
        if (layout == "under a speck drawn first")
            UiFactory.Panel(canvas, "Speck", Vector2.Zero, Vector2.Zero, new Vector2(4, 4), ColorRgba.White, radius: 0f);
        var parent = canvas;
        if (layout == "faded by its parent")
        {
            parent = UiFactory.Fill(canvas, "Fading");
            parent.AddComponent(new UiFade { Opacity = 0.5f });
        }
        if (layout == "short of the right edge")
        {
            // 1270 of 1280 wide leaves a strip of 10 undimmed; returning here keeps the
            // full-screen panel below from being added too.
            UiFactory.Panel(parent, "Dim", Vector2.Zero, Vector2.Zero, new Vector2(1270, 720), Dim, radius: 0f);
            return;
        }
        var dim = UiFactory.Screen(parent, "Dim", Dim);
        var image = dim.GetComponent<UiImage>()!;
        if (layout == "rounded") image.Shape = UiShape.Rounded;
        if (layout == "outlined") image.Outline = ColorRgba.White;
        if (layout == "with a label on it") dim.AddComponent(new UiLabel { Text = "Paused" });
    }
}
