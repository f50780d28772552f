using System.Diagnostics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Menu;

namespace Haulway.Tests.Support;

/// <summary>The game as the launcher builds it, run headless at 1/60 s a frame: saves in memory, input
/// from a script, adverts written down by <see cref="RecordingAdService"/> and outbound links caught
/// before any process starts. Its run state is its own runtime's, so every test starts like a fresh launch.</summary>
public sealed class GameHarness
{
    /// <param name="saved">Sets the saves the game starts from; none unless given.</param>
    /// <param name="dataDir">The data folder for the files beside the saves (controls); without one, controls are the
    /// defaults and changes to them are kept in memory.</param>
    public GameHarness(Action<PrefsStore>? saved = null, string? dataDir = null)
    {
        Log = new DebugLog();
        Prefs = PrefsStore.InMemory(Log);
        saved?.Invoke(Prefs);
        Input = new ScriptedInput();
        Runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true, DataDir = dataDir }, new EngineOptions
        {
            Log = Log,
            Prefs = Prefs,
            Input = Input,
            Links = new LinkOpener(Log, info => { StartedProcesses.Add(info); return true; }),
        });
        Runtime.SetService<IAdService>(Ads);
        if (dataDir is null)
        {
            // Without a folder of its own a test neither reads nor writes the player's controls file.
            Runtime.SetService(new VehicleBindingsStore(null, Log));
            Runtime.SetService(VehicleBindings.Default);
        }
        Host = new HeadlessHost(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public PrefsStore Prefs { get; }
    public DebugLog Log { get; }
    public RecordingAdService Ads { get; } = new();

    /// <summary>Every process the link opener was asked to start.</summary>
    public List<ProcessStartInfo> StartedProcesses { get; } = new();

    public Scene Scene => Runtime.Scenes.Active;

    /// <summary>The run's game state: the level, course set and truck the menu picked.</summary>
    public RunState Run => RunState.Of(Runtime);

    /// <summary>Loads <paramref name="scene"/> straight away, as if the game had just arrived there.</summary>
    public GameHarness Boot(string scene)
    {
        Runtime.Boot(scene);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>An object of the loaded scene by a path of names: the first segment anywhere in the
    /// scene, each further one anywhere below the one before; active or not.</summary>
    public SceneObject Find(string path)
    {
        var names = path.Split('/');
        var found = Scene.Roots.Select(r => r.FindInTree(names[0])).FirstOrDefault(o => o is not null)
            ?? throw new InvalidOperationException($"No object '{names[0]}' in scene '{Scene.Name}'.");
        foreach (var name in names.Skip(1))
            found = found.Children.Select(c => c.FindInTree(name)).FirstOrDefault(o => o is not null)
                ?? throw new InvalidOperationException($"No object '{name}' under '{found.Name}'.");
        return found;
    }

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>Clicks an object with the pointer, as a player would: moves onto the middle of it
    /// where this frame's layout puts it, presses and releases.</summary>
    public void Click(SceneObject target)
    {
        Step();
        var rect = Runtime.Ui.RectOf(target) ?? throw new InvalidOperationException($"'{target.Name}' is not on screen.");
        Input.MovePointer(rect.Center * Canvas.ScaleFor(Runtime.Input.SurfaceSize)).PointerDown();
        Step();
        Input.PointerUp();
        Step();
    }

    public void Click(string path) => Click(Find(path));

    /// <summary>Taps a key: down for one frame, then up for one, so the next tap is a fresh press.</summary>
    public void Press(Key key)
    {
        Input.Tap(key);
        Step(2);
    }

    /// <summary>Holds a pad button for one frame.</summary>
    public void Press(PadButton button)
    {
        Input.Hold(button);
        Step();
        Input.Release(button);
        Step();
    }
}
