/*
 * Drives a real level in-process, with a director component steering the truck off the edge, and
 * judges the result from both live objects and screenshot pixels. Both tests start from
 * OffRoadFour, which must prepare the runtime before the game play scene is booted. The first uses
 * HeldShot to capture the moment the offer has a place on screen; the second hands WindowHost its
 * own frame step, which taps the key and later quits. Pixel areas are given as x, y, width and
 * height in window pixels, so they depend on the window's size and layout.
 */
using System.Numerics;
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

/// <summary>The way back onto the road in a real window: off-road 4's truck driven straight on at the
/// first bend onto the quarry floor, the offer on the driving screen, and the R key pressed on the
/// display's keyboard putting the truck back on the road above, with its cost beside the countdown.</summary>
[Collection(WindowCollection.Name)]
public sealed class RecoveryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-recover-window-").FullName;

    private static bool Amber(ColorRgba c) => PngImage.Near(c, new ColorRgba(250, 176, 40), 45);
    private static bool White(ColorRgba c) => c.R > 215 && c.G > 215 && c.B > 215;
    private static bool CostRed(ColorRgba c) => c.R > 200 && c.G < 130 && c.B < 110;
    /// <summary>
    /// Compares ratios rather than nearness to one colour, so shaded red still counts: (150, 70,
    /// 60) passes because 150 exceeds 140, while (150, 80, 60) fails against 160.
    /// </summary>
    private static bool Paint(ColorRgba c) => c.R > 70 && c.R > c.G * 2 && c.R > c.B * 2;

    /// <summary>
    /// The director exists only once the game play scene has loaded, so the caller gets a function
    /// to read it after the run; reading it here would give null.
    /// </summary>
    private (EngineRuntime Runtime, Func<EdgeShotDirector?> Director) OffRoadFour()
    {
        EdgeShotDirector? director = null;
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        // Subscribed before either test boots the scene, or the load would pass without a director
        // and the truck would not be driven off.
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) director = scene.CreateObject("Director").AddComponent(new EdgeShotDirector());
        };
        new LevelStart(0, 4).Apply(RunState.Of(runtime));
        return (runtime, () => director);
    }

    /// <summary>
    /// Looked up afresh on each call, giving null while no loaded scene holds the component, so
    /// callers must allow for that during start-up.
    /// </summary>
    private static RoadRecovery? Recovery(EngineRuntime runtime) => runtime.Scenes.FindComponent<RoadRecovery>();

    [WindowFact]
    public void OnTheQuarryFloor_TheDrivingScreenOffersTheWayBack()
    {
        var (runtime, _) = OffRoadFour();
        string path = Path.Combine(_folder, "offered.png");
        // Held once the offer is laid out: it comes up at a frame's end and is placed at the next frame's UI step.
        HeldShot.Take(runtime, () => runtime.Boot(GameScenes.GamePlay), path,
            () => Recovery(runtime) is { Offered: true } recovery && runtime.Ui.RectOf(recovery.Offer!) is not null, maxSeconds: 30);
        var shot = PngImage.Load(path);
        KeptShots.Keep(path, "recover-offered.png");
        Assert.True(shot.Fraction(922, 380, 316, 48, Amber) > 0.5, $"the amber offer on the right, is {shot[940, 404]}");
        Assert.True(shot.Fraction(940, 384, 280, 40, White) > 0.05, "its words in white");
        Assert.True(VehicleRig.Active(runtime.Scenes)!.Object.Position.Y < -15f, "the truck lies on the quarry floor");
    }

    [WindowFact]
    public void TheRKey_PutsTheTruckBackOnTheRoadAbove_AndTheCostShowsBesideTheCountdown()
    {
        var (runtime, director) = OffRoadFour();
        string path = Path.Combine(_folder, "back.png");
        bool pressed = false;
        int framesSince = 0;
        // Ignores the time the host passes in and advances by a fixed amount, so the drop and
        // recovery don't depend on how fast the machine draws.
        void Step(float _)
        {
            runtime.Step(HeldShot.FrameTime);
            if (Recovery(runtime) is not { } recovery) return;
            // The flag limits the test to one tap, even though the offer may stay up for several
            // frames after it.
            if (!pressed && recovery.Offered)
            {
                FakeKeyboard.Tap("r");
                pressed = true;
            }
            // Counting starts in the first step that sees a recovery, and the 45th such step
            // quits, leaving time for the view and the cost to be drawn. Testing for equality asks
            // to quit once.
            if (recovery.Recoveries > 0 && ++framesSince == 45) runtime.Platform.Quit();
        }
        int exit = WindowHost.Run(runtime, new WindowOptions { Seconds = 40, Screenshot = path, StepFrame = Step }, () => runtime.Boot(GameScenes.GamePlay));
        Assert.Equal(0, exit);
        // Checked before the recovery itself, so a truck that never fell or an offer that never
        // came is reported as such and not as a dead key.
        Assert.True(director() is { Dropped: true } && pressed, "the truck should have dropped and the offer come up");
        var recovery = Recovery(runtime)!;
        Assert.True(recovery.Recoveries > 0, "the R key on the display's keyboard should have put the truck back");

        var shot = PngImage.Load(path);
        KeptShots.Keep(path, "recover-back-on-the-road.png");
        var truck = VehicleRig.Active(runtime.Scenes)!.Object;
        // Compares the truck with the route's pose at the distance recorded as passed, allowing
        // 1.5 units for settling and movement since it was put back.
        Assert.InRange(Vector3.Distance(truck.Position, recovery.Route!.PoseAt(recovery.Passed).Position), 0f, 1.5f);
        Assert.True(shot.Fraction(266, 80, 100, 36, CostRed) > 0.05, $"the cost in red beside the countdown, brightest red at {shot[300, 98]}");
        Assert.True(shot.Fraction(922, 380, 316, 48, Amber) < 0.05, "the offer is gone");
        Assert.True(shot.Fraction(540, 360, 200, 120, Paint) > 0.3, $"the red truck in the middle of the view, is {shot[640, 420]}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
