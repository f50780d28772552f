using Haulway.Content;
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Content.Trucks;
using Haulway.Content.Trucks.Measuring;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Menu;
using Haulway.Replays;

namespace Haulway;

/// <summary>Builds the engine for the game and hands it to a host: the composition root, the one place
/// that knows every layer.</summary>
public static class GameLauncher
{
    /// <summary>The build list: the boot scene at position 0, then the scenes loaded by name, each with its
    /// builder; the gameplay scene reads its courses, and the level lists their names, from <paramref name="courses"/>
    /// (the shipped ones by default).</summary>
    public static SceneCatalog Catalog(CourseLibrary? courses = null)
    {
        var library = courses ?? CourseLibrary.Default;
        return new SceneCatalog()
            .Add(GameScenes.Boot, BootScene.Build)
            .Add(GameScenes.MainMenu, scene => MenuScene.Build(scene, library))
            .Add(GameScenes.GamePlay, scene => GamePlayScene.Build(scene, library))
            .Add(GameScenes.VehicleSelection, VehicleSelectionScene.Build)
            .Add(GameScenes.LevelSelection, scene => LevelSelectionScene.Build(scene, library))
            .Add(GameScenes.ProvingGround, ProvingGroundScene.Build);
    }

    /// <summary>The engine with the game's build list, saves and services, not yet booted.</summary>
    public static EngineRuntime CreateRuntime(LaunchOptions options, EngineOptions? overrides = null)
    {
        var log = overrides?.Log ?? new DebugLog { EchoToConsole = options.EchoLog };
        var folder = DataFolder.Resolve(options.DataDir);
        var prefs = overrides?.Prefs ?? PrefsStore.Open(folder, log);
        SavedRanges.Hold(prefs, log);
        // One library for the run, so a bad course file is said once, not at every level load.
        var courses = options.Courses;
        var runtime = new EngineRuntime(Catalog(courses), new EngineOptions
        {
            Log = log,
            Prefs = prefs,
            Input = overrides?.Input,
            AudioDevice = overrides?.AudioDevice,
            Links = overrides?.Links,
        });
        runtime.SetService<IAdService>(new HouseAdService(runtime, draw: !options.Headless, HouseAdverts.Campaign));
        runtime.SetService(new DrivingControls());
        runtime.SetService(new RunState());
        // The showroom's figures, measured while the player is still on the way there; headless runs measure only when asked.
        if (!options.Headless) runtime.SetService(new TruckMeasurements(TruckCatalog.Trucks));
        var controlsFile = new VehicleBindingsStore(folder.Path is { } data ? Path.Combine(data, VehicleBindings.FileName) : null, log);
        runtime.SetService(controlsFile);
        runtime.SetService(controlsFile.Load());
        var physics = PhysicsWorld.AddTo(runtime);
        // The level's ground is switched on by its start-up steps; attached there and then, it is in place
        // a frame sooner than the next physics step would put it, and the truck can be driven a frame sooner.
        runtime.StartedUp += _ => physics.BuildPending();
        runtime.SetService(courses);
        runtime.SetService(GameLinksFile.Load(options.LinksFile ?? GameLinksFile.DefaultPath, log));
        PlayerAudioSettings.Load(prefs, runtime.Audio);
        DisplaySettings.Load(prefs, runtime.Platform);
        if (options.Fullscreen is { } fullscreen) runtime.Platform.Fullscreen = fullscreen;
        courses.ReadAll(log); // says at start-up what is wrong with any course file
        BestRuns.SettlePending(prefs, log);
        runtime.Scenes.Loaded += scene => Wiring.Check(scene);
        return runtime;
    }

    /// <summary>Runs what a checked command line asks for (see <see cref="LaunchCommand"/>).</summary>
    public static int Run(LaunchOptions options)
    {
        if (options.Replay is { } file) return PlayReplay(options, file);
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    /// <summary>A replay runs on saves in memory, so playing it back pays and unlocks nothing.</summary>
    private static int PlayReplay(LaunchOptions options, string file)
    {
        RunTape tape;
        try { tape = ReplayFile.Read(file, options.Courses); }
        catch (ReplayFault fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 2;
        }
        var log = new DebugLog { EchoToConsole = options.EchoLog };
        var runtime = CreateRuntime(options, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        var replay = new ReplayRun(runtime, tape);
        if (options.Headless)
        {
            replay.Boot();
            return replay.Check(Path.GetFileName(file), Console.Out);
        }
        var controls = new ReplayControls(runtime, replay, ReplayWatch.Title(tape), runtime.Platform.Quit);
        if (options.LevelSteps is { } steps)
            foreach (var step in steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)) controls.Do(step);
        return WindowHost.Run(runtime, Window(options, "Haulway replay", controls.Frame), replay.Boot);
    }

    /// <summary>Said as a headless run with no end of its own starts, so it is not taken for one that hangs.</summary>
    public const string EndlessHeadlessLine =
        "Running without a window until Ctrl+C: a headless run ends by itself after --seconds N, or at the level's outcome with --mode M --level N --autoplay.";

    private static int RunHeadless(LaunchOptions options)
    {
        if (options.Seconds is null && !options.Autoplay) Console.Error.WriteLine(EndlessHeadlessLine);
        var runtime = CreateRuntime(options);
        runtime.Scenes.Loaded += scene => Console.WriteLine($"scene: {scene.Name} at {runtime.Clock.Time:0.00} s");
        var host = new HeadlessHost(runtime);
        Boot(runtime, options);
        double limit = options.Seconds ?? double.PositiveInfinity;
        if (options.Autoplay && options.Level is { } start) return LevelRun.Play(runtime, host, start, limit, Console.Out);
        while (runtime.Clock.Time < limit - 1e-9 && !runtime.Platform.QuitRequested)
        {
            host.Step();
            if (double.IsInfinity(limit) && runtime.Clock.TimeScale == 0f && runtime.Clock.UnscaledTime > 3600) break;
        }
        return 0;
    }

    private static int RunWindow(LaunchOptions options)
    {
        var runtime = CreateRuntime(options);
        var watch = new ReplayWatch(runtime);
        // Registered before the window runs, so scenes can find the same watcher whose Frame the
        // window steps.
        runtime.SetService<ILastRunWatcher>(watch);
        // Booting is passed as a callback, leaving the host to decide when the first scene loads.
        return WindowHost.Run(runtime, Window(options, "Haulway", watch.Frame), () =>
        {
            DisplaySettings.RememberRenderer(runtime.Prefs, runtime.Platform);
            Boot(runtime, options);
        });
    }

    // What the command line asks of any window the game opens: its run time, screenshot and frame log.
    private static WindowOptions Window(LaunchOptions options, string title, Action<float> stepFrame) => new()
    {
        Title = title,
        Seconds = options.Seconds ?? (options.Screenshot is not null ? 3 : null),
        Screenshot = options.Screenshot,
        FrameLog = options.FrameLog,
        StepFrame = stepFrame,
    };

    private static void Boot(EngineRuntime runtime, LaunchOptions options)
    {
        // The frame-rate counter keeps itself across loads; a start that skips the boot scene gets it in its first scene.
        runtime.Scenes.Loaded += scene =>
        {
            if (runtime.Scenes.FindComponent<FpsChecker>() is not null) return;
            Content.Hud.FpsCounter.Build(scene);
        };
        BestRuns.RecordLevels(runtime);
        // A run watched again is driven by its recording alone.
        if (options.Autoplay)
            runtime.Scenes.Loaded += scene =>
            {
                if (scene.Name == GameScenes.GamePlay && !ReplayWatch.IsWatching(runtime)) scene.CreateObject("Autopilot").AddComponent(new Autopilot());
            };
        if (options.LevelSteps is { } levelSteps)
            runtime.Scenes.Loaded += scene =>
            {
                if (scene.Name == GameScenes.GamePlay && !ReplayWatch.IsWatching(runtime)) scene.CreateObject("LevelSteps").AddComponent(new LevelSteps { Steps = levelSteps });
            };
        if (options.MenuSteps is { } steps)
            runtime.Scenes.Loaded += scene =>
            {
                if (scene.Name == GameScenes.MainMenu && scene.FirstOf<MainMenu>() is { } menu) MenuSteps.Run(menu, steps);
            };
        if (options.Level is { } level)
        {
            level.Apply(RunState.Of(runtime));
            runtime.Boot(GameScenes.GamePlay);
        }
        else if (options.Scene is { } scene) runtime.Boot(scene);
        else runtime.Boot(0);
    }
}
