using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Crane;
using Haulway.Content.Trucks;
using Haulway.Content.World;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Off-road level 1 in a real window: the crane at work over the truck, seen by the yard's camera.</summary>
[Collection(WindowCollection.Name)]
public sealed class CraneWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-crane-").FullName;

    [WindowFact]
    public void TheCraneAtWork_SwingsTheCrateOverTheTruck_InTheYardsView()
    {
        var course = CourseLibrary.Default.Read(1, new DebugLog())!;
        var frame = CourseFrame.Of(course);
        var approach = course.Loading.Volume.Pose.Position - Vector3.Transform(new Vector3(0, 0, 10), course.Loading.Volume.Pose.Rotation);
        CraneShotDirector? director = null;
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay) return;
            scene.CreateObject("Autopilot").AddComponent(new Autopilot());
            director = scene.CreateObject("Director").AddComponent(new CraneShotDirector
            {
                ShortOfTheLoadingPoint = frame.ToWorld(approach with { Y = 0 }),
                Heading = frame.ToWorld(course.Loading.Volume.Pose.Rotation),
            });
        };
        string path = Path.Combine(_folder, "crane.png");
        new LevelStart(0, 1, Truck: 1).Apply(RunState.Of(runtime));
        // About twelve seconds into the swing: the crate is high over the yard, on its way round.
        int exit = WindowHost.Run(runtime, new WindowOptions { Seconds = 19, Screenshot = path }, () => runtime.Boot(GameScenes.GamePlay));
        Assert.Equal(0, exit);
        Assert.NotNull(director!.PressedAt);
        double into = runtime.Clock.Time - director.PressedAt!.Value;
        Assert.InRange(into, 6, CraneController.SwingTime);

        var shot = PngImage.Load(path);
        Assert.True(shot.Fraction(0, 0, 1280, 720, c => PngImage.Near(c, YardCrane.CraneYellow, 60) && c.R > c.B + 120) > 0.01, "the crane's yellow should be in view");
        // Left of the driving screen's buttons, so a red brake pedal shown with the pointer cannot pass for the truck.
        Assert.True(shot.Fraction(0, 150, 960, 420, c => PngImage.Near(c, TruckCatalog.Mule.Paint, 70) && c.R > 2 * c.G) > 0.003, "the red truck should be in view");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
