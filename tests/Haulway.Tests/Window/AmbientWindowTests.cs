/*
 * Renders the same small scene twice in a real window, for 0.5 s and for 2 s, and compares patches
 * of the two screenshots. Build places the moving props, and the test names a world point on each,
 * which OnScreen projects to the pixel where its patch is centred. That only works while OnScreen
 * uses the same eye, target, field of view and picture size as the rendered camera. A patch of
 * bare ground serves as the control that must not change.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelOne;
using Haulway.Content.Props;
using Haulway.Content.World;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Fx;
using Haulway.Testing;
using Xunit.Abstractions;

namespace Haulway.Tests.Window;

/// <summary>The moving course pieces in a real window: two screenshots a moment apart differ where the
/// chevrons stream, the rotor turns, the lamp sweeps, the pond ripples and the sky turns, and nowhere else.</summary>
[Collection(WindowCollection.Name)]
public sealed class AmbientWindowTests : IDisposable
{
    /// <summary>
    /// Both the scene's camera and the projection in OnScreen read these, so a new viewpoint moves
    /// the patches along with the picture.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 5, -12);
    private static readonly Vector3 Target = new(0, 4, 15);
    private const float FieldOfView = 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-ambient-").FullName;
    private readonly ITestOutputHelper _output;

    public AmbientWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void TheWorldsSmallMotions_ShowBetweenTwoFrames()
    {
        var early = Render(0.5, "early.png");
        var late = Render(2.0, "late.png");

        // Gives the mean pixel difference between the shots in a w by h patch centred on the
        // projected point, and logs it to help when tuning a threshold.
        double Moved(Vector3 at, int w, int h)
        {
            var p = OnScreen(at);
            double d = late.MeanDifference(early, (int)p.X - w / 2, (int)p.Y - h / 2, w, h);
            _output.WriteLine($"{at}: {d:0.00}");
            return d;
        }
        Assert.True(Moved(new Vector3(-7, 1.6f, 10), 70, 16) > 8, "the chevrons should stream");
        Assert.True(Moved(new Vector3(8, 14, 19), 120, 120) > 4, "the rotor should turn");
        Assert.True(Moved(new Vector3(-14, 17.3f, 40), 160, 60) > 2, "the lamp should sweep");
        Assert.True(Moved(new Vector3(0, 0, 6), 200, 40) > 1, "the pond should ripple");
        // The sky has no world point to project, so a strip 60 pixels high across the full width
        // at the top is compared instead.
        Assert.True(late.MeanDifference(early, 0, 0, 1280, 60) > 0.5, "the sky should turn");
        Assert.True(Moved(new Vector3(14, 0, 2), 80, 30) < 0.3, "the still ground should stay still");
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        var view = ViewTransform.View(Eye, MathUtil.FromEulerDegrees(SceneCamera.Look(Target - Eye)));
        // The aspect ratio and the 1280 by 720 size below must match the screenshot, or the
        // patches would miss their props.
        var projection = ViewTransform.Perspective(FieldOfView, 1280f / 720f, 0.1f, 1500f);
        return ViewTransform.ToScreen(world, view * projection, new Vector2(1280, 720)) ?? throw new InvalidOperationException($"{world} is behind the camera.");
    }

    private PngImage Render(double seconds, string file)
    {
        // Each shot gets a fresh runtime, so both start from the same state and differ in how long
        // they ran.
        var runtime = new EngineRuntime(new SceneCatalog().Add("Ambient", Build));
        string path = Path.Combine(_folder, file);
        Assert.Equal(0, WindowHost.Run(runtime, new WindowOptions { Seconds = seconds, Screenshot = path }, () => runtime.Boot(0)));
        return PngImage.Load(path);
    }

    private static void Build(Scene scene)
    {
        scene.Environment.Sky = EnvironmentBuilder.SkyOf(new ColorRgba(92, 150, 220));
        scene.Environment.FogDensity = 0f;
        scene.CreateObject("Sky").AddComponent(new SkyBoxMoving { Rotatespeed = 20f });
        SceneCamera.LookingAt(scene.CreateObject("View"), "Camera", Eye, Target, FieldOfView);
        // The box is 1 high and centred at -0.5, which puts its top at height 0, where the still
        // patch is sampled.
        scene.CreateObject("Ground", null, new Vector3(0, -0.5f, 0))
            .AddComponent(new MeshRenderer(Shapes.Box(new Vector3(400, 1, 400)), new Material("Grass", new ColorRgba(92, 140, 62))));
        var props = scene.CreateObject("Props");
        // The points sampled in the test follow from these places: the windmill at (8, 0, 20) has
        // its rotor checked at (8, 14, 19), so moving a prop means moving its point too.
        foreach (var (kind, at, yaw, scale) in new[]
        {
            (PropKind.Pond, new Vector3(0, 0.05f, 6), 0f, 1.2f),
            (PropKind.ChevronLeft, new Vector3(-7, 0, 10), 180f, 1f),
            (PropKind.Windmill, new Vector3(8, 0, 20), 180f, 1f),
            (PropKind.Lighthouse, new Vector3(-14, 0, 40), 0f, 1f),
        })
            PropModels.Build(props, new CourseProp(kind, new Pose(at, yaw), scale, 1f));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
