using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Tests.Runs;

/// <summary>A level of the real gameplay scene, built by the game's own launcher and driven by the
/// autopilot, headless at 1/60 s a frame; the player's hands are scripted input.</summary>
internal sealed class AutopilotRun
{
    public AutopilotRun(int mode, int level, int truck = 1)
    {
        Log = new DebugLog();
        Input = new ScriptedInput();
        var options = new LaunchOptions { Headless = true, DataDir = Path.Combine(Path.GetTempPath(), "haulway-run-" + Guid.NewGuid().ToString("N")) };
        Runtime = GameLauncher.CreateRuntime(options, new EngineOptions { Log = Log, Prefs = PrefsStore.InMemory(Log), Input = Input });
        Runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        };
        new LevelStart(mode, level, truck).Apply();
        Runtime.Boot(GameScenes.GamePlay);
        Host = new HeadlessHost(Runtime);
        // The controllers publish themselves at their start-up steps, in the first frame.
        Host.Step();
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public DebugLog Log { get; }
    public double Time => Runtime.Clock.Time;

    public VehicleRig Truck => VehicleRig.Active(Runtime.Scenes) ?? throw new InvalidOperationException("No truck is active.");
    public Manager Manager => Manager.Instance ?? throw new InvalidOperationException("No truck has started.");

    /// <summary>Steps until the condition holds; fails the test if it does not within <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, double seconds, string what)
    {
        double end = Time + seconds;
        while (!condition())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"{what}: not within {seconds} s (at {Time:0.0} s, truck at {VehicleRig.Active(Runtime.Scenes)?.Object.Position})");
            Host.Step();
        }
    }

    /// <summary>Clicks a button the way a player does: the pointer over its centre, down for a frame, up.</summary>
    public void Click(SceneObject button)
    {
        Host.Step();
        var rect = Runtime.Ui.RectOf(button) ?? throw new InvalidOperationException($"{button.Name} is not on screen.");
        Input.MovePointer(rect.Center * Canvas.ScaleFor(Runtime.Input.SurfaceSize)).PointerDown();
        Host.Step();
        Input.PointerUp();
        Host.Step();
    }

    public LevelOutcome? Outcome => LevelRun.Shown(Runtime);
}
