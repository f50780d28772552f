using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Menu;

namespace Haulway.Testing;

/// <summary>The whole game, as the launcher builds it, played headless by <see cref="RandomInput"/>:
/// it starts in every scene of the build list in turn (a level of a random mode, level and truck for
/// the gameplay scene) and plays each for a stretch of game time, going wherever the input leads. A
/// quit starts the game again from the boot scene. It catches every exception a frame throws and
/// measures how long at most the screen went without a control the player could use. Saves stay in
/// memory and no link opens anything.</summary>
public sealed class RandomPlay
{
    private const float FrameTime = 1f / 60f;

    private readonly int _seed;
    private readonly Random _choices;
    private readonly Dictionary<string, int> _loads = new();
    private readonly List<string> _exceptions = new();
    private long _frames;
    private int _launches;
    private double _gap, _longestGap;
    private string _longestGapIn = "";

    public RandomPlay(int seed)
    {
        _seed = seed;
        _choices = new Random(seed);
    }

    public RandomPlayFigures Run(double gameSecondsPerScene)
    {
        var scenes = GameLauncher.Catalog();
        for (int index = 0; index < scenes.Count; index++) PlayFrom(scenes.NameAt(index), gameSecondsPerScene);
        return new RandomPlayFigures(_frames, _loads.Values.Sum(), _launches, new Dictionary<string, int>(_loads), _exceptions.ToArray(), _longestGap, _longestGapIn);
    }

    /// <summary>Plays <paramref name="seconds"/> of the game's own time (unscaled: a pause counts too)
    /// from a launch into <paramref name="scene"/>.</summary>
    private void PlayFrom(string scene, double seconds)
    {
        var (runtime, host) = Launch(scene);
        for (double played = 0; played < seconds; played += FrameTime)
        {
            try { host.Step(); }
            catch (Exception e)
            {
                _exceptions.Add($"{runtime.Scenes.Active.Name}: {e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
                (runtime, host) = Launch(scene);
                continue;
            }
            _frames++;
            Watch(runtime);
            if (runtime.Platform.QuitRequested) (runtime, host) = Launch(GameScenes.Boot);
        }
    }

    private (EngineRuntime, HeadlessHost) Launch(string scene)
    {
        _launches++;
        _gap = 0;
        var log = new DebugLog { Console = TextWriter.Null };
        var input = new RandomInput(_seed * 7919 + _launches);
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true }, new EngineOptions
        {
            Log = log,
            Prefs = PrefsStore.InMemory(log),
            Input = input,
            Links = new LinkOpener(log, _ => true),
        });
        // Its clicks and keys reach the controls screen too: what they rebind must never reach the player's own file.
        runtime.SetService(new VehicleBindingsStore(null, log));
        runtime.SetService(VehicleBindings.Default);
        input.Targets = () => Controls(runtime).Select(c => c.Center * Canvas.ScaleFor(runtime.Input.SurfaceSize)).ToArray();
        runtime.Scenes.Loaded += s => _loads[s.Name] = _loads.GetValueOrDefault(s.Name) + 1;
        if (scene == GameScenes.GamePlay)
            new LevelStart(_choices.Next(0, 2), _choices.Next(1, 11), _choices.Next(1, 6)).Apply(RunState.Of(runtime));
        runtime.Boot(scene);
        return (runtime, new HeadlessHost(runtime, FrameTime));
    }

    /// <summary>The rectangles of the controls a player can use now: enabled, interactable buttons and sliders.</summary>
    private static IEnumerable<RectF> Controls(EngineRuntime runtime) =>
        runtime.Ui.Nodes.Where(n => n.Object.GetComponent<UiButton>() is { Enabled: true, Interactable: true }
                                    || n.Object.GetComponent<UiSlider>() is { Enabled: true, Interactable: true })
            .Select(n => n.Rect);

    private void Watch(EngineRuntime runtime)
    {
        if (Controls(runtime).Any()) { _gap = 0; return; }
        _gap += FrameTime;
        if (_gap > _longestGap)
        {
            _longestGap = _gap;
            _longestGapIn = runtime.Scenes.Active.Name;
        }
    }
}
