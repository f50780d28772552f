using System.Numerics;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;
using Haulway.Testing;
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Haulway.Engine.Tests.Hosting;

/// <summary>Draws a small lit world in a real window and checks the screenshot: a red box ahead,
/// sky above, ground below, the camera's right on the right, a sky that turns, and every particle of
/// two full particle systems.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldWindowTests : IDisposable
{
    private static readonly ColorRgba Grass = new(60, 160, 60);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-world-").FullName;

    [WindowFact]
    public void Screenshot_ShowsBoxAheadSkyAboveGroundBelow_AndRightOnTheRight()
    {
        var shot = Render(skyRotation: 0f, "world.png");
        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);

        Assert.True(shot.Fraction(630, 350, 20, 20, IsRed) > 0.9, $"centre should be the red box, is {shot[640, 360]}");
        Assert.True(shot.Fraction(0, 0, 1280, 40, IsSkyOrCloud) > 0.95, $"top should be sky, is {shot[640, 10]}");
        // The check above also accepts pale cloud, so this one asks for clear blue in at least a
        // fifth of the strip.
        Assert.True(shot.Fraction(0, 0, 1280, 40, c => c.B > c.R + 30) > 0.2, "some of the sky should be clear blue");
        Assert.True(shot.Fraction(0, 680, 1280, 40, IsGrass) > 0.95, $"bottom should be ground, is {shot[640, 710]}");
        // The marker sits on the camera's right: a mirrored view would put it on the left.
        Assert.True(shot.Fraction(700, 200, 580, 300, IsBlue) > 0.01, "the blue marker should be right of centre");
        // Exactly zero: a single blue pixel on the left fails. Columns 580 to 700, around the
        // centre, are in neither rectangle.
        Assert.Equal(0, shot.Fraction(0, 200, 580, 300, IsBlue));
    }

    [WindowFact]
    public void SkyRotation_TurnsTheClouds()
    {
        var still = Render(skyRotation: 0f, "still.png");
        var turned = Render(skyRotation: 90f, "turned.png");

        Assert.True(turned.MeanDifference(still, 0, 0, 1280, 200) > 1.0, "the sky should change when it turns");
        // Guards the check above: if the whole picture changed, the difference in the sky would
        // prove nothing about its rotation.
        Assert.True(turned.MeanDifference(still, 0, 500, 1280, 220) < 0.5, "the ground should not");
    }

    [WindowFact]
    public void TwoFullParticleSystems_AreBothDrawn()
    {
        // Each system fills its own pool: a wall of puffs left of the box, and one right of it. One batch
        // holds one pool, so the second wall shows only if a full batch is drawn and refilled.
        var shot = Render(0f, "particles.png", scene =>
        {
            FullSystem(scene, "Left", -1f);
            FullSystem(scene, "Right", 1f);
        });

        // The two rectangles mirror each other about the centre column 640: 100 to 330 here, 950
        // to 1180 below.
        Assert.True(shot.Fraction(100, 150, 230, 200, IsPuff) > 0.08, "the first system's puffs should show on the left");
        Assert.True(shot.Fraction(950, 150, 230, 200, IsPuff) > 0.08, "the second system's puffs should show on the right");
    }

    [WindowTheory]
    [MemberData(nameof(ContactCases))]
    public void TheContactShadow_DarkensTheGroundAtTheBoxFoot_Only(ShadowQuality shadows)
    {
        // Both pictures use the same shadow setting, so the contact shadow is all that differs
        // between them.
        var bare = Render(0f, $"no-contact-{shadows}.png", shadows: shadows);
        // The object sits at the box's centre, y = 1, and the ground's top is at y = 0, hence
        // Ground = -1. Half sizes of 1 match the box's 2 by 2 footprint.
        var sitting = Render(0f, $"contact-{shadows}.png", scene => scene.CreateObject("Foot", null, new Vector3(0, 1, 0)).AddComponent(new ContactShadow { HalfSize = new Vector2(1f, 1f), Ground = -1f, Strength = 0.6f }), shadows);

        // Just in front of the box's foot, and well away from it.
        Assert.True(bare.Brightness(560, 446, 160, 6) - sitting.Brightness(560, 446, 160, 6) > 15, "the ground at the box's foot should darken");
        Assert.True(sitting.MeanDifference(bare, 900, 600, 200, 60) < 1, "the ground away from it should not");
    }

    /// <summary>
    /// Run at both ends, since the contact shadow has to show whether or not the other shadows are
    /// drawn.
    /// </summary>
    public static TheoryData<ShadowQuality> ContactCases => new() { ShadowQuality.Off, ShadowQuality.High };

    [WindowFact]
    public void AScreensDimming_LooksTheSame_WhetherTheWorldTakesItOrItIsBlendedOver()
    {
        var veil = new ColorRgba(200, 30, 160, 140);
        var bare = Render(0f, "undimmed.png", WithParticles);
        // Alone, the dimming is the first thing the UI draws, and the world's shaders take it in.
        var taken = Render(0f, "dim-taken.png", scene =>
        {
            WithParticles(scene);
            UiFactory.Screen(UiFactory.Canvas(scene, "Canvas"), "Dim", veil);
        });
        // A speck drawn under it first means the dimming must be blended over the finished picture.
        var blended = Render(0f, "dim-blended.png", scene =>
        {
            WithParticles(scene);
            var canvas = UiFactory.Canvas(scene, "Canvas");
            UiFactory.Panel(canvas, "Speck", Vector2.Zero, Vector2.Zero, new Vector2(4, 4), ColorRgba.White, radius: 0f);
            UiFactory.Screen(canvas, "Dim", veil);
        });

        Assert.True(taken.MeanDifference(bare, 0, 100, 1280, 620) > 40, "the dimming should show over sky, box, puffs and ground");
        Assert.True(taken.MeanDifference(blended, 0, 100, 1280, 620) < 1.5, "the world taking the dimming should look like blending it");
        Assert.True(taken.Fraction(0, 680, 1280, 40, c => c.R > c.G) > 0.95, $"the ground should be tinted by the dimming, is {taken[640, 710]}");
    }

    public static TheoryData<string> OpaqueLayouts => new() { "card", "card on a dimming", "faded card", "button", "circle" };

    [WindowTheory]
    [MemberData(nameof(OpaqueLayouts))]
    public void OpaqueUi_LooksAsIfTheWorldWereDrawnUnderIt(string layout) => MaskedLooksBlended(layout, RenderScale.Full);

    /// <summary>At half scale the world is stretched with a filter that mixes neighbouring texels: where the
    /// mask reached the card's very edge, the left-out texels would tint a seam just outside it.</summary>
    [WindowTheory]
    [MemberData(nameof(OpaqueLayouts))]
    public void OpaqueUi_AtHalfScale_LooksAsIfTheWorldWereDrawnUnderIt(string layout) => MaskedLooksBlended(layout, RenderScale.Fixed(50)!.Value);

    private void MaskedLooksBlended(string layout, RenderScale scale)
    {
        // At full alpha the world is left out under the UI; one step less, the UI is blended over it as drawn.
        // Blue UI over the red box.
        var masked = Render(0f, $"{layout}-{scale.Percent}-masked.png", scene => Ui(scene, layout, new ColorRgba(40, 60, 200), new Vector2(150, 110), 20f), scale: scale);
        var blended = Render(0f, $"{layout}-{scale.Percent}-blended.png", scene => Ui(scene, layout, new ColorRgba(40, 60, 200, 254), new Vector2(150, 110), 20f), scale: scale);

        int largest = masked.LargestDifference(blended, 0, 0, 1280, 720);
        Assert.True(largest <= 3, $"the pictures should match to a step of alpha, differ by up to {largest}");
    }

    [WindowFact]
    public void TheScreenMask_KeepsTheWorldOffThePixelsItCovers()
    {
        var (left, right) = MaskedCube(() => Raylib.DrawRectangle(0, 0, 640, 720, Color.White), new Vector2(320, 360), new Vector2(960, 360));

        Assert.Equal(Clear, left);
        Assert.Equal(Cube, right);
    }

    public static TheoryData<string, bool> FillLayouts => new()
    {
        { "card", true },
        { "held button", true },
        { "disabled button", true },
        { "faded card", false },
        { "card a step see-through", false },
    };

    [WindowTheory]
    [MemberData(nameof(FillLayouts))]
    public void TheUisOpaqueFills_AreWhatTheWorldLeavesOut(string layout, bool masked)
    {
        var grey = new ColorRgba(90, 95, 105, layout == "card a step see-through" ? (byte)254 : (byte)255);
        var engine = TestEngine.With(scene => Ui(scene, layout, grey, new Vector2(200, 100), 0f));
        if (layout == "held button") engine.Input.MovePointer(new Vector2(640, 360)).PointerDown();
        engine.Step(3);
        var nodes = engine.Runtime.Ui.Nodes;

        // The fill spans 540 to 740 across and 310 to 410 down; a button's shadow reaches 4 lower, and
        // a held button sits 3 lower (its shadow 1 below it).
        var (centre, above) = MaskedCube(() => UiPainter.DrawOpaqueFills(nodes, 1f, 0f), new Vector2(640, 360), new Vector2(640, 300));
        Assert.Equal(masked ? Clear : Cube, centre);
        Assert.Equal(Cube, above);
        if (layout.EndsWith("button", StringComparison.Ordinal))
        {
            var (topEdge, shadow) = MaskedCube(() => UiPainter.DrawOpaqueFills(nodes, 1f, 0f), new Vector2(640, 311), new Vector2(640, 412));
            Assert.Equal(layout == "held button" ? Cube : Clear, topEdge);
            Assert.Equal(Clear, shadow);
        }
    }

    private static readonly (byte, byte, byte) Clear = (0, 121, 241), Cube = (230, 41, 55);

    /// <summary>In a bare window: the clear colour, then <paramref name="mask"/> written through the screen mask,
    /// then a red cube over the whole view; the colours at two points.</summary>
    private static ((byte, byte, byte), (byte, byte, byte)) MaskedCube(Action mask, Vector2 first, Vector2 second)
    {
        Raylib.InitWindow(1280, 720, "screen mask");
        try
        {
            using var screenMask = new ScreenMask();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Blue);
            screenMask.Write(mask);
            Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -5), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Raylib.DrawCube(Vector3.Zero, 40f, 40f, 1f, Color.Red);
            Raylib.EndMode3D();
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var a = Raylib.GetImageColor(image, (int)first.X, (int)first.Y);
            var b = Raylib.GetImageColor(image, (int)second.X, (int)second.Y);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return ((a.R, a.G, a.B), (b.R, b.G, b.B));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>One piece of UI of <paramref name="fill"/> at the centre of the screen, laid out as the layout says.</summary>
    private static void Ui(Scene scene, string layout, ColorRgba fill, Vector2 size, float radius)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        var centre = new Vector2(0.5f, 0.5f);
        switch (layout)
        {
            case "card on a dimming":
                UiFactory.Panel(UiFactory.Screen(canvas, "Dim", new ColorRgba(10, 14, 24, 120)), "Card", centre, Vector2.Zero, size, fill, radius);
                break;
            case "faded card":
                var fading = UiFactory.Fill(canvas, "Fading");
                fading.AddComponent(new UiFade { Opacity = 0.5f });
                UiFactory.Panel(fading, "Card", centre, Vector2.Zero, size, fill, radius);
                break;
            case "button":
            case "held button":
            case "disabled button":
                var button = UiFactory.Button(canvas, "Button", "", null, centre, Vector2.Zero, size, normal: fill);
                (button.Hover, button.Pressed, button.Disabled) = (fill, fill, fill);
                button.Interactable = layout != "disabled button";
                break;
            case "circle":
                UiFactory.Panel(canvas, "Circle", centre, Vector2.Zero, size, fill).GetComponent<UiImage>()!.Shape = UiShape.Circle;
                break;
            default:
                UiFactory.Panel(canvas, "Card", centre, Vector2.Zero, size, fill, radius);
                break;
        }
    }

    private static void WithParticles(Scene scene) => FullSystem(scene, "Puffs", 1f);


    /// <summary>
    /// A life of 60 s far outlasts the 0.1 s run, and with constant size and no fade-in the puffs
    /// are at full strength from the first frame.
    /// </summary>
    private static readonly ParticleStyle Puff = new("Puff", Life: 60f, StartSize: 0.45f, EndSize: 0.45f, new ColorRgba(250, 240, 40)) { FadeIn = 0f };

    private static void FullSystem(Scene scene, string name, float side)
    {
        var system = new ParticleSystem();
        scene.CreateObject(name).AddComponent(system);
        // Fills the pool to its capacity in rows of 32, spaced 0.1 apart. Particle 33 is column 1
        // of row 1, so on the right side it lands at x = 2.6, y = 0.6.
        for (int i = 0; i < system.Particles.Capacity; i++)
            system.Particles.Spawn(Puff, new Vector3(side * (2.5f + (i % 32) * 0.1f), 0.5f + i / 32 * 0.1f, -2f), Vector3.Zero);
    }

    /// <summary>
    /// Yellow needs both red and green high with blue well below: the red box fails on green and
    /// the grass on red.
    /// </summary>
    private static bool IsPuff(ColorRgba c) => c.R > 150 && c.G > 140 && c.B < c.G - 60;

    private PngImage Render(float skyRotation, string file, Action<Scene>? more = null, ShadowQuality shadows = ShadowQuality.High, RenderScale? scale = null)
    {
        var catalog = new SceneCatalog().Add("World", scene =>
        {
            BuildWorld(scene, skyRotation);
            more?.Invoke(scene);
        });
        var runtime = new EngineRuntime(catalog);
        runtime.Platform.Shadows = shadows;
        runtime.Platform.RenderScale = scale ?? RenderScale.Full;
        string path = Path.Combine(_folder, file);
        int exit = WindowHost.Run(runtime, new WindowOptions { Seconds = 0.1, Screenshot = path }, () => runtime.Boot(0));
        Assert.Equal(0, exit);
        return PngImage.Load(path);
    }

    private static void BuildWorld(Scene scene, float skyRotation)
    {
        // No fog, so distant ground keeps its colour up to the horizon and the colour tests hold.
        scene.Environment.FogDensity = 0f;
        scene.Environment.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        scene.Environment.Sky.SetFloat("_Rotation", skyRotation);
        scene.CreateObject("Camera", null, new Vector3(0, 2, -8), new Vector3(8, 0, 0)).AddComponent(new Camera());
        // One unit thick and centred at y = -0.5, so its top is y = 0, where the box of height 2
        // centred at y = 1 stands.
        scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0))
            .AddComponent(new MeshRenderer(Shapes.Box(new Vector3(400, 1, 400)), new Material("Grass", Grass)));
        scene.CreateObject("Box", null, new Vector3(0, 1, 0))
            .AddComponent(new MeshRenderer(Shapes.Box(new Vector3(2, 2, 2)), new Material("Red", new ColorRgba(220, 40, 40))));
        scene.CreateObject("Marker", null, new Vector3(5, 1, 0))
            .AddComponent(new MeshRenderer(Shapes.Sphere(0.8f), new Material("Blue", new ColorRgba(40, 70, 230))));
    }

    /// <summary>
    /// Compares channels with each other, because lighting and shadow change how bright a surface
    /// looks more than which channel leads.
    /// </summary>
    private static bool IsRed(ColorRgba c) => c.R > 90 && c.R > 2 * c.G && c.R > 2 * c.B;
    private static bool IsGrass(ColorRgba c) => c.G > c.R + 40 && c.G > c.B + 40;
    private static bool IsBlue(ColorRgba c) => c.B > 90 && c.B > 2 * c.R && c.B > c.G + 40;
    /// <summary>
    /// Equal channels pass, which lets white and grey cloud count as sky; the floor of 120 keeps
    /// dark pixels out.
    /// </summary>
    private static bool IsSkyOrCloud(ColorRgba c) => c.B >= c.R && c.B >= c.G && c.B > 120;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
