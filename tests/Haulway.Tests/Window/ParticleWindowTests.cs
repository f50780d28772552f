/*
 * Compares pairs of screenshots to show that particle effects are drawn in the right place and
 * colour. Each test gives Both a factory for a runtime and a condition for the moment to shoot;
 * Both runs the scene twice through HeldShot and switches the particle systems off in the second
 * picture only. The runs use fixed frames and fresh runtimes, so what differs between the pictures
 * comes from the effect. Scene helpers are attached in the Loaded event, which must be subscribed
 * before the boot action runs.
 */
using System.Numerics;
using Haulway.Content;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Particles;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Level;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Dust, a splash and skid marks in a real window: each moment is shot twice, with and without
/// its particles, and the difference must sit where the effect is and look like it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ParticleWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-particles-").FullName;

    [WindowFact]
    public void DustRisesBehindTheTruck_OnADirtRoad()
    {
        // Shoots at the first frame at or after 14 s; the limit of 30 s allows about 1800 steps of
        // 1/60 s.
        var (on, off) = Both("dust", () => LevelRuntime(0, 2), runtime => runtime.Clock.Time >= 14, 30);

        // Behind and beside the truck, above the speedometer: lighter, dust-coloured.
        Assert.True(on.MeanDifference(off, 380, 440, 520, 130) > 4, "dust should show behind the truck");
        Assert.True(on.Fraction(380, 440, 520, 130, c => c.R > c.B + 25) > 0.5, "the cloud should be the road's dusty tan");
        Assert.True(on.Brightness(380, 440, 520, 130) > off.Brightness(380, 440, 520, 130), "dust should lighten the road");
        // A control strip away from the dust: a difference here would mean the two runs themselves
        // diverged.
        Assert.True(on.MeanDifference(off, 0, 180, 1280, 40) < 1, "the far land should look the same");
    }

    [WindowFact]
    public void MudSprays_FromTheWheels_InAMudPatch()
    {
        // Declared outside the condition, so the time found in the first run also sets the second
        // run's moment.
        double? inMud = null;
        var (on, off) = Both("mud", () => LevelRuntime(0, 2), runtime =>
        {
            // Latches the first time a wheel touches mud, even if the truck leaves it again:
            // contact at 40.0 s gives a shot at 40.6 s.
            inMud ??= VehicleRig.Active(runtime.Scenes) is { } rig && rig.Wheels.Any(w => w.Surface == GroundSurface.Mud) ? runtime.Clock.Time : null;
            return inMud is { } at && runtime.Clock.Time >= at + 0.6;
        }, 90);

        Assert.True(on.MeanDifference(off, 380, 330, 520, 240) > 2, "mud should fly around the wheels");
        Assert.True(on.Fraction(380, 330, 520, 240, IsMud) > off.Fraction(380, 330, 520, 240, IsMud) + 0.005, "dark brown clods should be in the air");
    }

    /// <summary>
    /// Dark brown with red over green over blue: (90, 70, 50) passes, while a grey (90, 90, 90)
    /// fails for want of a spread between channels.
    /// </summary>
    private static bool IsMud(ColorRgba c) => c.R is > 40 and < 130 && c.R > c.G + 8 && c.G > c.B + 4;

    [WindowFact]
    public void TheTruckSplashes_DrivingIntoThePool()
    {
        double? splashed = null;
        // Until keeps its default of float.MaxValue, so the truck holds full throttle throughout.
        var (on, off) = Both("splash", ProvingRuntime(Put("WaterStart"), new Pedal(Throttle: 1f)), runtime =>
        {
            splashed ??= Splashing(runtime) ? runtime.Clock.Time : null;
            return splashed is { } at && runtime.Clock.Time >= at + 0.35;
        }, 20);

        Assert.True(on.MeanDifference(off, 340, 200, 600, 380) > 5, "the splash should show around the truck");
        Assert.True(on.Fraction(340, 200, 600, 380, c => c.R > 200 && c.G > 205 && c.B > 210) > off.Fraction(340, 200, 600, 380, c => c.R > 200 && c.G > 205 && c.B > 210) + 0.02,
            "white water should be thrown up");
    }

    [WindowFact]
    public void ASlidingTurn_LeavesSkidMarksOnTheAsphalt()
    {
        // Full throttle to 4.5 s, handbrake turn to 7.5 s, then 1.6 s of backing up before the
        // shot at 9.1 s.
        var (on, off) = Both("skid", ProvingRuntime(Put("StraightStart"), new Pedal(Throttle: 1f, Until: 4.5f, ThenSteer: 1f, BackAt: 7.5f)), runtime =>
            runtime.Clock.Time >= 9.1, 14, checkMarks: true);

        Assert.True(on.Fraction(0, 420, 1280, 300, c => c.R < 45 && c.G < 45 && c.B < 50) > off.Fraction(0, 420, 1280, 300, c => c.R < 45 && c.G < 45 && c.B < 50),
            "dark rubber should lie on the road");
    }

    /// <summary>
    /// Returns the picture with particles first and the one without second. The particles are
    /// simulated in both runs and disabled only once the moment is reached, so they cannot change
    /// how the scene gets there.
    /// </summary>
    private (PngImage On, PngImage Off) Both(string name, Func<(EngineRuntime, Action)> make, Func<EngineRuntime, bool> moment, double maxSeconds, bool checkMarks = false)
    {
        var shots = new PngImage[2];
        for (int i = 0; i < 2; i++)
        {
            // A new runtime each time, because the previous one has already been run to its
            // moment.
            var (runtime, boot) = make();
            string path = Path.Combine(_folder, $"{name}-{(i == 0 ? "on" : "off")}.png");
            HeldShot.Take(runtime, boot, path, () => moment(runtime), maxSeconds, particlesOff: i == 1);
            // The runtime still stands at the held moment after Take, so its marks can be counted;
            // this backs up the pixel check, which asks only for more dark pixels than without
            // marks.
            if (checkMarks && i == 0) Assert.True(ParticleSystem.Of(runtime.Scenes)!.Marks.Count > 10, "the slide should lay marks");
            KeptShots.Keep(path);
            shots[i] = PngImage.Load(path);
        }
        return (shots[0], shots[1]);
    }

    /// <summary>
    /// Prepares a level driven by the autopilot. The boot action is returned, not called, because
    /// the window run has to invoke it; the level choice is applied to the run state before that.
    /// </summary>
    private (EngineRuntime, Action) LevelRuntime(int mode, int level)
    {
        var runtime = NewRuntime();
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != GameScenes.GamePlay) return;
            scene.CreateObject("Autopilot").AddComponent(new Autopilot());
            scene.CreateObject("Director").AddComponent(new SkipTheFlight());
        };
        new LevelStart(mode, level, Truck: 1).Apply(RunState.Of(runtime));
        return (runtime, () => runtime.Boot(GameScenes.GamePlay));
    }

    /// <summary>
    /// Returns a factory, so the placed flag is new for each of the two runs. The driver object
    /// itself is shared between them, which works because Pedal holds no changing state.
    /// </summary>
    private Func<(EngineRuntime, Action)> ProvingRuntime(Action<VehicleRig> place, IVehicleInput driver) => () =>
    {
        var runtime = NewRuntime();
        bool placed = false;
        runtime.Scenes.Loaded += scene => scene.CreateObject("Driver").AddComponent(new Placing(rig =>
        {
            // Placing calls this on every frame with an active truck; without the guard the truck
            // would be put back on its marker each time.
            if (placed) return;
            placed = true;
            place(rig);
            rig.Driver = driver;
        }));
        return (runtime, () => runtime.Boot(GameScenes.ProvingGround));
    };

    private EngineRuntime NewRuntime()
    {
        // Preferences live in memory and are new for each runtime, so the second run does not
        // start from anything the first one stored.
        var log = new DebugLog();
        return GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
    }

    /// <summary>
    /// The marker must exist in the loaded scene; the truck takes both its position and its
    /// rotation.
    /// </summary>
    private static Action<VehicleRig> Put(string marker) => rig =>
    {
        var at = rig.Scenes.Find(marker)!;
        rig.SetPose(at.Position, at.Rotation);
    };

    /// <summary>
    /// Looks for a live splash drop in the particle data rather than in pixels, so the moment is
    /// found without drawing.
    /// </summary>
    private static bool Splashing(EngineRuntime runtime)
    {
        foreach (var system in runtime.Scenes.FindComponents<ParticleSystem>())
            foreach (var p in system.Particles.Live)
                if (p.Style == TruckEffectStyles.SplashDrop) return true;
        return false;
    }


    /// <summary>Drives flat out; from <c>Until</c> seconds turns hard on the handbrake; from <c>BackAt</c>
    /// backs up over the marks so the chase camera sees them laid out past the truck.</summary>
    private sealed record Pedal(float Throttle, float Until = float.MaxValue, float ThenSteer = 0f, float BackAt = float.MaxValue) : IVehicleInput
    {
        /// <summary>
        /// The limits are exclusive: with Until 4.5 and BackAt 7.5, time 4.5 already steers on the
        /// handbrake and 7.5 already backs up.
        /// </summary>
        public VehicleCommand Read(VehicleRig vehicle) =>
            vehicle.Time.Time < Until ? new VehicleCommand(Throttle, 0f, 0f, false)
            : vehicle.Time.Time < BackAt ? new VehicleCommand(0f, 0f, ThenSteer, true)
            : new VehicleCommand(0f, 1f, 0f, false);
    }

    /// <summary>Hands the level's truck over once it is there.</summary>
    private sealed class Placing(Action<VehicleRig> take) : Engine.Scenes.Component
    {
        protected override void OnFrame()
        {
            if (VehicleRig.Active(Scenes) is { } rig) take(rig);
        }
    }

    private sealed class SkipTheFlight : Engine.Scenes.Component
    {
        private bool _skipped;

        protected override void OnFrame()
        {
            // Waits 0.3 s into the scene before asking for the skip, then asks only once.
            if (_skipped || Time.Time < 0.3) return;
            Object.Scene.FirstOf<GamePlay>()?.SkipCutscene();
            _skipped = true;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
