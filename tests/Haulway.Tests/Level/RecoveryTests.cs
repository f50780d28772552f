using System.Numerics;
using Haulway.Content.Hud;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The way back onto the road in whole levels, headless at 1/60 s a frame: a truck stranded as a
/// player strands it, the offer on the driving screen, and the key or the button that puts it back.</summary>
public sealed class RecoveryTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-recover-").FullName;

    private GameHarness Level(int mode, int level, string? controls = null)
    {
        var game = new GameHarness();
        if (controls is not null)
        {
            string path = Path.Combine(_folder, VehicleBindings.FileName);
            File.WriteAllText(path, controls);
            game.Runtime.SetService(VehicleBindings.Load(path, game.Log));
        }
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        return game;
    }

    private static VehicleRig Rig(GameHarness game) => VehicleRig.Active(game.Runtime.Scenes)!;

    private static RoadRecovery Recovery(GameHarness game) => game.Get<RoadRecovery>("RoadRecovery");

    /// <summary>Steps until <paramref name="done"/>, for at most <paramref name="seconds"/> of game time.</summary>
    private static bool StepUntil(GameHarness game, Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds / Frame && !done(); i++) game.Step();
        return done();
    }

    /// <summary>Off-road 4 with the opening flight skipped, driven straight on at its first bend: the truck
    /// drops onto the quarry floor, well past the loading point's stretch of route, and is handed back to
    /// the player's (idle) hands there.</summary>
    private static void OverTheEdge(GameHarness game)
    {
        // Skipped once the flight has begun at the scene's first frame.
        game.Step();
        game.Scene.FirstOf<GamePlay>()!.SkipCutscene();
        game.RunFor(0.5);
        var rig = Rig(game);
        float road = rig.Body.Position.Y;
        rig.Driver = new StraightOn();
        Assert.True(StepUntil(game, () => rig.Body.Position.Y < road - 15f, 20), "the truck should drop off the first bend");
        game.RunFor(2);
        rig.Driver = new PlayerVehicleInput();
    }

    /// <summary>Highway 1, a second in: the truck dropped onto its roof on the road 30 m ahead.</summary>
    private static void OnItsRoof(GameHarness game)
    {
        game.RunFor(1);
        var (position, rotation) = Recovery(game).Route!.PoseAt(10);
        var roof = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), rotation);
        Rig(game).SetPose(position + Vector3.UnitY * 4f, roof);
    }

    /// <summary>Highway 1 driven by the autopilot into its loading point, the truck frozen under the loading scene.</summary>
    private static void Loading(GameHarness game)
    {
        var pilot = game.Scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        game.Step();
        var rig = Rig(game);
        Assert.True(StepUntil(game, () => rig.Body.IsKinematic, 60), "the autopilot should reach the loading point");
        game.RunFor(1);
        pilot.Enabled = false;
    }

    private static readonly Dictionary<string, Action<GameHarness>> Strandings = new()
    {
        ["off-road 4, over the edge"] = OverTheEdge,
        ["highway 1, on its roof"] = OnItsRoof,
        ["off-road 4, in the opening flight"] = game => game.RunFor(3),
        ["highway 1, in the loading scene"] = Loading,
        ["highway 1, at rest on its start"] = game => game.RunFor(2),
    };

    private const string RecoverOnF5 = """{ "Recover": ["F5"] }""";

    // where the truck is, how the player asks, the controls file, whether the truck goes back on the road
    [Theory]
    [InlineData("off-road 4, over the edge", "R", null, true)]
    [InlineData("off-road 4, over the edge", "button", null, true)]
    [InlineData("off-road 4, over the edge", "F5", RecoverOnF5, true)]
    [InlineData("off-road 4, over the edge", "R", RecoverOnF5, false)]
    [InlineData("highway 1, on its roof", "R", null, true)]
    [InlineData("off-road 4, in the opening flight", "R", null, false)]
    [InlineData("highway 1, in the loading scene", "R", null, false)]
    [InlineData("highway 1, at rest on its start", "R", null, false)]
    public void TheRecoverKey_PutsAStrandedTruckOnTheRouteAtTheLastPointPassed_AtRest_ForItsCost(string where, string press, string? controls, bool recovers)
    {
        var game = Level(where.StartsWith("off-road", StringComparison.Ordinal) ? 0 : 1, where.Contains(" 4,", StringComparison.Ordinal) ? 4 : 1, controls);
        Strandings[where](game);
        var recovery = Recovery(game);
        var rig = Rig(game);
        var offer = game.Find("RecoverBtn");
        if (recovers) Assert.True(StepUntil(game, () => recovery.Offered, RoadRecovery.OfferSeconds + 2), $"{where}: the way back should be offered");
        else Assert.False(recovery.Offered, $"{where}: nothing to offer");
        Assert.Equal($"{(controls is null ? "R" : "F5")}: {RecoveryHint.Words}", game.Get<UiLabel>("RecoverBtnText").Text);

        // The button is laid out at the UI step after it comes up.
        if (press == "button") game.Step();
        float timeLeft = game.Scene.FirstOf<LevelCountdown>()!.SecondsLeft;
        bool counting = game.Find("TimerPanel").ActiveInHierarchy;
        if (press == "button")
        {
            var rect = game.Runtime.Ui.RectOf(offer)!.Value;
            game.Input.MovePointer(rect.Center * Canvas.ScaleFor(game.Runtime.Input.SurfaceSize)).PointerDown();
            game.Step();
            game.Input.PointerUp();
            timeLeft -= Frame;
        }
        else game.Input.Tap(Enum.Parse<Key>(press));
        game.Step();

        var cost = game.Get<UiLabel>("RecoverCost");
        if (!recovers)
        {
            Assert.True(recovery.Recoveries == 0, $"{where}: {press} should not move the truck");
            Assert.Equal(timeLeft - (counting ? Frame : 0f), game.Scene.FirstOf<LevelCountdown>()!.SecondsLeft, 3);
            Assert.False(cost.Object.ActiveInHierarchy);
            return;
        }
        var (position, rotation) = recovery.Route!.PoseAt(recovery.Passed);
        Assert.True(recovery.Recoveries > 0, $"{where}: {press} should put the truck back");
        Assert.Equal((Vector3.Zero, Vector3.Zero), (rig.Body.Velocity, rig.Body.AngularVelocity));
        // Set down on the truck's object; its body follows at the next physics step.
        Assert.InRange(Vector3.Distance(position, rig.Object.Position), 0f, 1e-3f);
        Assert.InRange(Quaternion.Dot(rotation, rig.Object.Rotation), 0.9999f, 1.0001f);
        var along = Vector3.Normalize(recovery.Route[recovery.Passed + 2] - recovery.Route[recovery.Passed]);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, rotation), along) > 0.99f, $"{where}: facing along the route");
        // Never beyond the loading point it has not reached: the quarry floor it fell to lies past it.
        Assert.True(recovery.Passed < recovery.Route.Open().To + 1 && recovery.Passed > 5, $"{where}: put back at route point {recovery.Passed}");
        Assert.Equal(timeLeft - Frame - RoadRecovery.CostSeconds, game.Scene.FirstOf<LevelCountdown>()!.SecondsLeft, 3);
        Assert.Equal("-5 s", cost.Text);
        Assert.True(cost.Object.ActiveInHierarchy, "the cost shows beside the countdown");

        game.RunFor(4);
        Assert.InRange(Vector3.Distance(position, rig.Body.Position), 0f, 1f);
        Assert.True(Vector3.Transform(Vector3.UnitY, rig.Body.Rotation).Y > 0.98f, $"{where}: standing on its wheels");
        Assert.False(offer.ActiveSelf, "nothing left to offer");
        Assert.False(cost.Object.ActiveSelf, "the cost shows for a moment only");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
