using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>The truck's cameras in a real window: the chase camera in front of a tree that stands behind the
/// truck rather than behind or inside its crown, and the view out of the cab of each of the five trucks.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-cameras-").FullName;

    private static bool Sky(ColorRgba c) => (c.B > c.R + 20 && c.B > 140) || (c.R > 200 && c.G > 200 && c.B > 200);
    private static bool Leaves(ColorRgba c) => c.G > c.R + 25 && c.G > c.B + 25 && c.G < 170;
    private static bool Paint(ColorRgba c) => c.R > 70 && c.R > c.G * 2 && c.R > c.B * 2;
    private static bool Dark(ColorRgba c) => c.R < 70 && c.G < 70 && c.B < 80;

    [WindowFact]
    public void ATreeBehindTheTruck_PullsTheChaseCameraInFrontOfIt_SoTheTruckFillsTheView()
    {
        TreeShotDirector? director = null;
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) director = scene.CreateObject("Director").AddComponent(new TreeShotDirector());
        };
        string path = Path.Combine(_folder, "tree.png");
        new LevelStart(1, 1, Truck: 1).Apply(RunState.Of(runtime));
        int exit = WindowHost.Run(runtime, new WindowOptions { Seconds = 3, Screenshot = path }, () => runtime.Boot(GameScenes.GamePlay));
        Assert.Equal(0, exit);

        var shot = PngImage.Load(path);
        KeptShots.Keep(path, "chase-in-front-of-tree.png");
        var tree = director!.Tree!;
        var rig = VehicleRig.Active(runtime.Scenes)!;
        var camera = rig.MainCamera!.Object.Position;
        var toTree = tree.Position - rig.Object.Position;
        var toCamera = camera - rig.Object.Position;
        Assert.True(toCamera.Length() < toTree.Length(), $"the camera at {camera} should be nearer the truck than the tree at {tree.Position}");
        Assert.True(Vector3.Dot(toCamera, rig.Object.Forward) < -1.5f, "and still behind the truck");

        Assert.True(shot.Fraction(440, 420, 400, 150, Paint) > 0.6, $"the red truck fills the lower middle of the view, is {shot[640, 450]}");
        // The textured grass beside the road has leaf-dark patches; a view from inside the crown is more than half leaves.
        Assert.True(shot.Fraction(340, 150, 600, 400, Leaves) < 0.2, "no leaves between the camera and the truck");
        Assert.True(shot.Fraction(300, 0, 680, 40, Sky) > 0.5, $"the sky over it, is {shot[640, 20]}");
    }

    [WindowFact]
    public void SteeringRight_TurnsTheSteeringWheelInTheCabView_ItsTopMarkGoingRight()
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        // Under the cab's roof the sun's shadow leaves the wheel to the sky's light, too dark for the
        // mark's colour test; this test is about the wheel turning, not the light.
        runtime.Platform.Shadows = ShadowQuality.Off;
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) scene.CreateObject("Director").AddComponent(new SteeringShotDirector());
        };
        string path = Path.Combine(_folder, "steering.png");
        new LevelStart(1, 1, Truck: 1).Apply(RunState.Of(runtime));
        Assert.Equal(0, WindowHost.Run(runtime, new WindowOptions { Seconds = 3, Screenshot = path }, () => runtime.Boot(GameScenes.GamePlay)));
        var rig = VehicleRig.Active(runtime.Scenes)!;
        Assert.InRange(rig.SteerAngle, 3f, 4.5f);

        var shot = PngImage.Load(path);
        KeptShots.Keep(path, "cab-steering-right-truck1.png");
        // The rim's orange top mark, above the driving screen's panel: 45° round to the right of the wheel's middle.
        var mark = new List<(int X, int Y)>();
        for (int x = 0; x < 1280; x++)
            for (int y = 300; y < 575; y++)
                if (shot[x, y] is { } c && c.R > 140 && c.R > c.G + 45 && c.G > c.B + 30 && c.B < 90) mark.Add((x, y));
        Assert.True(mark.Count > 40, $"the top mark should show, {mark.Count} pixels");
        double across = mark.Average(p => p.X);
        Assert.InRange(across, 700, 900);
    }

    [WindowFact]
    public void FromTheCab_EveryTruck_LooksOutThroughItsWindscreen_OverItsDashboard()
    {
        foreach (int truck in Enumerable.Range(1, TruckCatalog.Count))
        {
            string path = Path.Combine(_folder, $"cab{truck}.png");
            var run = GameProcess.Run(new[] { "--mode", "1", "--level", "1", "--truck", $"{truck}", "--level-steps", LevelSteps.CabView,
                "--seconds", "3", "--screenshot", path, "--data-dir", _folder }, timeoutMs: 120_000);
            Assert.True(run.ExitCode == 0, $"truck {truck}: exit {run.ExitCode}: {run.Errors}");
            var shot = PngImage.Load(path);
            KeptShots.Keep(path, $"cab-truck{truck}.png");
            Assert.True(shot.Fraction(470, 150, 340, 70, Sky) > 0.8, $"truck {truck}: the sky through the windscreen, is {shot[640, 180]}");
            Assert.True(shot.Fraction(420, 240, 440, 120, Dark) < 0.1, $"truck {truck}: the view ahead is open, not the inside of a box");
            Assert.True(shot.Fraction(340, 420, 600, 140, Dark) > 0.3, $"truck {truck}: the dashboard and the wheel under the windscreen");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
