using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;
using Haulway.Engine.Timing;
using Haulway.Menu;

namespace Haulway.Tests.Support;

/// <summary>A headless run over small scenes given as builders, where <see cref="GameHarness"/> runs the
/// game's own build list: fresh game state, physics, saves in memory, scripted input and a recording
/// advert service. It sets the game state with the constructor's <c>prepare</c>, boots the scene named
/// <c>boot</c> and steps whole frames of 1/60 s.</summary>
public sealed class GameFixture
{
    public GameFixture(IEnumerable<(string Name, Action<Scene> Build)> scenes, string boot, Action<GameFixture>? prepare = null)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes) catalog.Add(name, build);
        Log = new DebugLog();
        Input = new ScriptedInput();
        Runtime = new EngineRuntime(catalog, new EngineOptions { Log = Log, Prefs = PrefsStore.InMemory(Log), Input = Input });
        Runtime.SetService<IAdService>(Adverts);
        PhysicsWorld.AddTo(Runtime);
        Host = new HeadlessHost(Runtime);
        prepare?.Invoke(this);
        Runtime.Boot(boot);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public DebugLog Log { get; }
    public RecordingAdService Adverts { get; } = new();
    public PrefsStore Prefs => Runtime.Prefs;
    public Clock Clock => Runtime.Clock;
    public Scene Scene => Runtime.Scenes.Active;

    /// <summary>The run's game state: the level, course set and truck the stage plays.</summary>
    public RunState Run => RunState.Of(Runtime);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps the frames that make up <paramref name="seconds"/> at 1/60 s each.</summary>
    public void RunFor(double seconds) => Host.Step(Frames(seconds));

    public static int Frames(double seconds) => (int)Math.Round(seconds * 60.0);

    /// <summary>Steps frame by frame until the condition holds; returns the frames it took, or -1.</summary>
    public int FramesUntil(Func<bool> condition, double maxSeconds)
    {
        int limit = Frames(maxSeconds);
        for (int frame = 0; frame <= limit; frame++)
        {
            if (condition()) return frame;
            Host.Step();
        }
        return -1;
    }

    /// <summary>Steps <paramref name="seconds"/> frame by frame and returns, for each probe, the first
    /// frame (counted from now, 0 before any step) on which it held, or -1 if it never did.</summary>
    public Dictionary<string, int> FirstFrames(double seconds, params (string Name, Func<bool> Holds)[] probes)
    {
        var first = probes.ToDictionary(p => p.Name, _ => -1);
        int limit = Frames(seconds);
        for (int frame = 0; frame <= limit; frame++)
        {
            foreach (var (name, holds) in probes)
                if (first[name] < 0 && holds()) first[name] = frame;
            if (frame < limit) Host.Step();
        }
        return first;
    }

    /// <summary>The object of the loaded scene with the name, active or not.</summary>
    public SceneObject Object(string name) =>
        Scene.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object named '{name}' in {Scene.Name}.");

    public T Component<T>() where T : Component =>
        Scene.AllObjects().Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} in {Scene.Name}.");
}
