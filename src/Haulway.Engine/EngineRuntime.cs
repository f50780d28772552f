using Haulway.Engine.Audio;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;
using Haulway.Engine.Timing;
using Haulway.Engine.Ui;

namespace Haulway.Engine;

/// <summary>The engine: the process-wide clock, the scenes, the services, and one frame in order:
/// input and UI, simulation stages (physics), start-up steps, frame steps, due sequences and
/// scheduled calls, late frame steps, audio, then destroys and a requested scene load.</summary>
public sealed class EngineRuntime
{
    private readonly List<ISimulationStage> _stages = new();
    private readonly Dictionary<Type, object> _services = new();

    public EngineRuntime(SceneCatalog catalog, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new DebugLog();
        Clock = new Clock();
        Sequences = new Scheduler(Clock);
        Prefs = options.Prefs ?? PrefsStore.InMemory(Log);
        Input = new InputState(options.Input ?? new ScriptedInput());
        Audio = new AudioSystem(options.AudioDevice ?? new SilentAudioDevice());
        Platform = new PlatformSettings(options.Links ?? new LinkOpener(Log));
        Ui = new UiSystem();
        Scenes = new SceneManager(this, catalog);
        Notices = new NoticeBoard(this);
        if (Prefs.SaveProblem is { } problem) Notices.Show(problem);
        Prefs.SavingStopped += Notices.Show;
        Prefs.SavingResumed += Notices.ShowResolved;
        // A copy that could not take its data folder tries again as each scene comes in, so a folder
        // that came free is saved to without waiting for the next change (the saves, not a watched run's copy).
        Scenes.Loaded += _ => (_savedPrefs ?? Prefs).RetrySaving();
    }

    public Clock Clock { get { BuildThread.Refuse("clock"); return field; } }
    public Scheduler Sequences { get { BuildThread.Refuse("sequences"); return field; } }
    public SceneManager Scenes { get; }
    public DebugLog Log { get; }
    public PrefsStore Prefs { get { BuildThread.Refuse("saves"); return field; } private set; }

    /// <summary>Puts <paramref name="standIn"/> in place of the saves until <see cref="RestorePrefs"/>: a run
    /// watched again plays on a copy in memory, so what it pays and unlocks never reaches the player's saves.</summary>
    public void SwapPrefs(PrefsStore standIn)
    {
        _savedPrefs ??= Prefs;
        Prefs = standIn;
    }

    /// <summary>Brings the saves back after <see cref="SwapPrefs"/>.</summary>
    public void RestorePrefs()
    {
        if (_savedPrefs is { } saved) Prefs = saved;
        _savedPrefs = null;
    }

    private PrefsStore? _savedPrefs;
    public InputState Input { get { BuildThread.Refuse("input"); return field; } }
    public AudioSystem Audio { get { BuildThread.Refuse("audio"); return field; } }
    public PlatformSettings Platform { get { BuildThread.Refuse("platform settings"); return field; } }
    public UiSystem Ui { get { BuildThread.Refuse("UI system"); return field; } }
    /// <summary>Notices the player sees over any scene, such as progress that cannot be saved.</summary>
    public NoticeBoard Notices { get; }

    /// <summary>The component whose step is running, for error messages.</summary>
    public Component? Running { get; private set; }

    public void AddStage(ISimulationStage stage)
    {
        BuildThread.Refuse("simulation stages");
        _stages.Add(stage);
    }

    public T? FindStage<T>() where T : class, ISimulationStage
    {
        foreach (var stage in _stages)
            if (stage is T found) return found;
        return null;
    }

    /// <summary>Registers a process-wide service (one per type) that outlives scenes.</summary>
    public void SetService<T>(T service) where T : class
    {
        BuildThread.Refuse("services");
        _services[typeof(T)] = service;
    }

    public T? Service<T>() where T : class
    {
        BuildThread.Refuse("services");
        return _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>Loads the scene at a build position straight away and starts it.</summary>
    public void Boot(int buildIndex = 0) => Scenes.LoadFirst(buildIndex);

    public void Boot(string scene)
    {
        int index = Scenes.Catalog.IndexOf(scene);
        if (index < 0) throw new ArgumentException($"Scene '{scene}' is not in the build list.");
        Scenes.LoadFirst(index);
    }

    /// <summary>A held frame: reads the input and lays the screens out, and nothing else, so the game stands
    /// exactly where it was while something outside its frames (a replay's controls) sees the keys and the
    /// pointer, and where this frame puts its buttons.</summary>
    public void Hold()
    {
        Input.Update();
        Ui.Layout(Scenes, Input.SurfaceSize);
    }

    /// <summary>Raised in a scene's first frame once its start-up steps have run, before its frame steps:
    /// what those start-up steps switched on (a level's ground) can be made ready within this frame.</summary>
    public event Action<Scene>? StartedUp;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Input.Update();
        Advance(unscaledDelta);
    }

    /// <summary>Runs one frame with nobody at the controls, for a recording that drives itself: the frame
    /// sees nothing held or pressed (the pointer stays where it was), and the input read last by
    /// <see cref="Step"/> or <see cref="Hold"/> is left as it was, so no press is spent on it.</summary>
    public void StepUnattended(float unscaledDelta)
    {
        Input.Unattend();
        try { Advance(unscaledDelta); }
        finally { Input.Attend(); }
    }

    private void Advance(float unscaledDelta)
    {
        Clock.Advance(unscaledDelta);
        Ui.Update(Scenes, Input);
        foreach (var stage in _stages) stage.Step(this);

        var components = Snapshot();
        foreach (var c in components)
            if (!c.Started && c.Created && c.IsActiveAndEnabled) { c.Started = true; Run(c, static x => x.OnStart()); }
        if (!Scenes.Active.HasStartedUp)
        {
            Scenes.Active.HasStartedUp = true;
            StartedUp?.Invoke(Scenes.Active);
        }
        foreach (var c in components)
            if (c.Started && c.IsActiveAndEnabled) Run(c, static x => x.OnFrame());
        Sequences.RunDue();
        foreach (var c in components)
            if (c.Started && c.IsActiveAndEnabled) Run(c, static x => x.OnLateFrame());

        Audio.Update(Scenes.RunningScenes, unscaledDelta);
        Scenes.ApplyEndOfFrame();
    }

    private readonly List<Component> _snapshot = new();

    private List<Component> Snapshot()
    {
        _snapshot.Clear();
        var running = Scenes.RunningScenes;
        for (int i = 0; i < running.Count; i++) _snapshot.AddRange(running[i].Stepping);
        return _snapshot;
    }

    private void Run(Component c, Action<Component> step)
    {
        Running = c;
        try { step(c); }
        finally { Running = null; }
    }

    /// <summary>Runs the creation pass of a freshly built scene: every component on an active object.</summary>
    internal void StartScene(Scene scene)
    {
        // Started first, so objects spawned or switched on by a creation step get their own creation at once.
        scene.IsStarted = true;
        foreach (var c in scene.Components.ToArray())
            if (c.Object.ActiveInHierarchy) Create(c);
    }

    internal void Create(Component c)
    {
        if (c.Created || c.Ended) return;
        c.Created = true;
        Run(c, static x => x.OnCreate());
    }

    internal void OnBecameActive(SceneObject obj)
    {
        if (!obj.Scene.IsStarted) return;
        var comps = new List<Component>();
        obj.AddComponentsTo(comps);
        foreach (var c in comps)
            if (c.Object.ActiveInHierarchy) Create(c);
    }

    private long _componentOrder;

    // Scenes may be built on a worker thread while another runs.
    internal long NextComponentOrder() => Interlocked.Increment(ref _componentOrder);

    internal void End(Component c)
    {
        if (c.Ended) return;
        c.Ended = true;
        if (c.IsAttached) c.Object.Scene.Changed();
        if (c.Created) c.OnEnd();
    }
}
