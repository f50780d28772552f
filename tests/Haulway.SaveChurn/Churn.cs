using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Level;
using Haulway.Menu;
using Haulway.Replays;
using Haulway.Testing;

namespace Haulway.SaveChurn;

/// <summary>The game as the launcher builds it on a data folder, headless, running one operation after
/// another: a purchase in the menu's showroom or the test drive's, or a level's end in the gameplay
/// scene (an off-road level by its unloading, a highway level by its finish, up to its complete panel,
/// where a new best run's replay and time are kept). Before each it prints "op …", as a level's panel
/// comes up "panel", after its saves "done …" with the progress, so the killer knows what was on its way.</summary>
internal sealed class Churn
{
    private const double LevelEndLimit = 60;

    private readonly EngineRuntime _runtime;
    private readonly HeadlessHost _host;

    public Churn(string folder)
    {
        _runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true, DataDir = folder });
        _host = new HeadlessHost(_runtime);
        if (_runtime.Prefs.SaveProblem is { } problem) throw new InvalidOperationException(problem);
        // Said before the run's replay is kept: its handler is told before the recorder's.
        _runtime.Scenes.Loaded += scene =>
        {
            foreach (var handler in scene.Roots.SelectMany(r => r.GetComponentsInChildren<LevelOutcomeHandler>()))
                handler.OutcomeShowing += _ => Console.WriteLine(ChurnProtocol.Panel);
        };
        BestRuns.RecordLevels(_runtime);
    }

    public void Run()
    {
        _runtime.Boot(GameScenes.MainMenu);
        _host.Step(2);
        Console.WriteLine(ChurnProtocol.Ready);
        while (true)
        {
            string op = ChurnProtocol.NextOp(Progress());
            var words = op.Split(' ');
            switch (words[0])
            {
                case "buy": Buy(op, int.Parse(words[1])); break;
                case "testbuy": TestDriveBuy(op, int.Parse(words[1])); break;
                case "end": EndLevel(op, int.Parse(words[1]), int.Parse(words[2])); break;
                default: Reset(op); break;
            }
            Console.WriteLine(ChurnProtocol.DonePrefix + ChurnProtocol.Format(Progress()));
        }
    }

    /// <summary>Says what is on its way, right before the step that saves it.</summary>
    private static void Announce(string op) => Console.WriteLine(ChurnProtocol.OpPrefix + op);

    private Dictionary<string, int> Progress() => ChurnProtocol.Progress(_runtime.Prefs.Snapshot());

    private void Enter(string scene)
    {
        if (_runtime.Scenes.Active.Name == scene) return;
        _runtime.Scenes.Load(scene);
        _host.Step(2);
    }

    private void Buy(string op, int truck)
    {
        Enter(GameScenes.MainMenu);
        var menu = _runtime.Scenes.Active.FirstOf<MainMenu>()!;
        RunState.Of(_runtime).Truck = truck;
        menu.SelectCar();
        Announce(op);
        menu.BuyMethod();
    }

    private void TestDriveBuy(string op, int index)
    {
        Enter(GameScenes.VehicleSelection);
        var showroom = _runtime.Scenes.Active.FirstOf<TruckSelectionControl>()!;
        showroom.CurrentTruck = index;
        showroom.SelectTruck();
        Announce(op);
        showroom.BuyMethod();
    }

    /// <summary>Loads the level and puts the truck into a volume of the level's end, as driving there
    /// would; the level's own routine pays and unlocks.</summary>
    private void EndLevel(string op, int mode, int level)
    {
        RunState.Of(_runtime).CourseSet = mode;
        RunState.Of(_runtime).Level = level;
        RunState.Of(_runtime).Truck = 1;
        _runtime.Scenes.Load(GameScenes.GamePlay);
        _host.Step(2);
        _host.RunFor(0.3); // the course and the truck are in place after 0.1 s
        var scene = _runtime.Scenes.Active;
        var point = scene.CreateObject("ChurnPoint");
        var volume = scene.CreateObject("ChurnVolume", point);
        volume.Tag = mode == 0 ? CourseTags.Unload : CourseTags.Finish;
        volume.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(4, 4, 4), IsTrigger = true });
        var runner = scene.CreateObject("ChurnRunner").AddComponent<ChurnRunner>();
        Announce(op);
        runner.Run(_runtime.Scenes.FindComponent<PlayerTruck>()!.Checkpoint(volume));
        if (!_host.RunUntil(() => _runtime.Scenes.Active.FirstOf<LevelOutcomeHandler>()?.OutcomeShown == LevelOutcome.Completed, LevelEndLimit))
            throw new InvalidOperationException($"mode {mode} level {level} did not end");
    }

    private void Reset(string op)
    {
        Announce(op);
        using var save = _runtime.Prefs.Batch();
        foreach (var key in ChurnProtocol.Keys) _runtime.Prefs.Set(key, 0);
    }
}
