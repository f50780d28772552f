using System.Numerics;
using System.Text.Json;
using Haulway.Content.LevelOne;
using Haulway.Content.Trucks;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Testing;
using Xunit.Abstractions;

namespace Haulway.Tests.Window;

/// <summary>Surfaces and truck details in a real window: the road and the grass beside it show texture
/// (neighbouring pixels differ, where a flat colour would leave them alike) on a highway and an off-road
/// course, and a truck seen close from its corners shows its number plates and its indicator. Setting
/// HAULWAY_SHOTS to a folder keeps the screenshots there to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class SurfaceWindowTests : IDisposable
{
    /// <summary>Mean difference of brightness between neighbouring pixels above which a patch is textured:
    /// flat-shaded ground stays well under it (its light changes only slowly across the screen).</summary>
    private const double TexturedAbove = 1.2;

    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-surfaces-").FullName;
    private readonly ITestOutputHelper _output;

    public SurfaceWindowTests(ITestOutputHelper output) => _output = output;

    public static IEnumerable<object[]> Courses => new[]
    {
        // name, arguments, road patch, grass patch (x, y, width, height at 1280×720)
        new object[] { "highway1", new[] { "--mode", "1", "--level", "1", "--seconds", "3" }, (400, 410, 120, 30), (60, 300, 200, 100) },
        new object[] { "offroad2", new[] { "--mode", "0", "--level", "2", "--autoplay", "--seconds", "30" }, (470, 500, 80, 40), (40, 300, 200, 80) },
    };

    [WindowFact]
    public void RoadsAndGrass_ShowTexture_NotFlatColour()
    {
        foreach (var course in Courses)
        {
            var (name, arguments) = ((string)course[0], (string[])course[1]);
            var road = ((int, int, int, int))course[2];
            var grass = ((int, int, int, int))course[3];
            var image = GameShot(name, arguments);
            double onRoad = Roughness(image, road), onGrass = Roughness(image, grass);
            _output.WriteLine($"{name}: road {onRoad:0.00}, grass {onGrass:0.00}");
            Assert.True(onRoad > TexturedAbove, $"{name}: the road should show its texture, roughness {onRoad:0.00}");
            Assert.True(onGrass > TexturedAbove, $"{name}: the grass should show its texture, roughness {onGrass:0.00}");
        }
    }

    [WindowFact]
    public void ATruckSeenClose_ShowsItsPlatesAndLamps()
    {
        var spec = TruckCatalog.Spec(2);
        float cabBottom = TruckCab.CabOverBottom(spec);

        var front = TruckShot("truck-front", new Vector3(2.6f, 1.7f, spec.CabFrontZ + 4.2f), new Vector3(0, 1.1f, spec.CabFrontZ - 0.5f));
        var plate = new Vector3(0, cabBottom - 0.27f, spec.CabFrontZ + 0.15f);
        Assert.True(front.Around(plate, c => c.R > 150 && c.G > 150 && c.B > 140) > 0.2, "the front plate's white ground");
        Assert.True(front.Around(plate, c => c.R < 60 && c.G < 60 && c.B < 60) > 0.05, "the plate's black letters");
        var indicator = new Vector3(spec.Width * 0.31f + 0.2f, cabBottom + 0.09f, spec.CabFrontZ + 0.06f);
        Assert.True(front.Around(indicator, c => c.R > 200 && c.G is > 90 and < 190 && c.B < 80) > 0.1, "the amber indicator under the right headlight");

        var rear = TruckShot("truck-rear", new Vector3(-2.8f, 1.5f, spec.BedRearZ - 4.5f), new Vector3(0, 0.8f, spec.BedRearZ + 0.8f));
        var rearPlate = new Vector3(0, spec.WheelRadius * 0.9f + 0.16f, spec.BedRearZ - 0.05f);
        Assert.True(rear.Around(rearPlate, c => c.R > 90 && c.G > 70 && c.B < c.G / 2) > 0.2, "the rear plate's yellow ground (in the shade)");
        Assert.True(rear.Around(rearPlate, c => c.R < 50 && c.G < 50 && c.B < 50) > 0.05, "the rear plate's black letters");
    }

    /// <summary>A screenshot of truck 2 on a plain field, and where a point of it lands on the screen.</summary>
    private sealed record Shot(PngImage Image, Matrix4x4 ViewProjection)
    {
        public double Around(Vector3 p, Func<ColorRgba, bool> test)
        {
            var at = ViewTransform.ToScreen(p, ViewProjection, new Vector2(1280, 720)) ?? throw new InvalidOperationException($"{p} is behind the camera.");
            return Image.Fraction((int)at.X - 12, (int)at.Y - 6, 24, 12, test);
        }
    }

    private Shot TruckShot(string name, Vector3 eye, Vector3 target)
    {
        string path = Path.Combine(_folder, name + ".png");
        var runtime = new EngineRuntime(new SceneCatalog().Add("Truck", scene => TruckScene(scene, eye, target)));
        Assert.Equal(0, WindowHost.Run(runtime, new WindowOptions { Seconds = 0.5, Screenshot = path }, () => runtime.Boot(0)));
        KeptShots.Keep(path);
        var view = ViewTransform.View(eye, MathUtil.FromEulerDegrees(SceneCamera.Look(target - eye)));
        return new Shot(PngImage.Load(path), view * ViewTransform.Perspective(50f, 1280f / 720f, 0.1f, 500f));
    }

    private static void TruckScene(Scene scene, Vector3 eye, Vector3 target)
    {
        scene.Environment.FogDensity = 0f;
        SceneCamera.LookingAt(scene.CreateObject("View"), "Camera", eye, target, 50f);
        scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0))
            .AddComponent(new MeshRenderer(Shapes.Box(new Vector3(60, 1, 60)), new Material("Grass", new ColorRgba(92, 140, 62))));
        TruckModels.Build(scene.CreateObject("Holder"), 2);
    }

    /// <summary>Mean brightness difference between each pixel of a patch and its right and lower neighbours.</summary>
    private static double Roughness(PngImage image, (int X, int Y, int Width, int Height) patch)
    {
        static double Light(ColorRgba c) => 0.3 * c.R + 0.59 * c.G + 0.11 * c.B;
        double sum = 0;
        for (int y = patch.Y; y < patch.Y + patch.Height; y++)
            for (int x = patch.X; x < patch.X + patch.Width; x++)
                sum += Math.Abs(Light(image[x, y]) - Light(image[x + 1, y])) + Math.Abs(Light(image[x, y]) - Light(image[x, y + 1]));
        return sum / (2.0 * patch.Width * patch.Height);
    }

    /// <summary>A level's screenshot with the world drawn at the window's full size: Auto, a software renderer's
    /// default, may draw it smaller and stretch it smoothly, which softens the texture being measured.</summary>
    private PngImage GameShot(string name, string[] arguments)
    {
        string shot = Path.Combine(_folder, name + ".png");
        string data = Directory.CreateDirectory(Path.Combine(_folder, name + "-data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, int> { [PrefKeys.SettingsRenderScale] = 100 }));
        var run = GameProcess.Run(arguments.Concat(new[] { "--screenshot", shot, "--data-dir", data }), timeoutMs: 120_000);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}: {run.Errors}");
        KeptShots.Keep(shot);
        return PngImage.Load(shot);
    }


    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
