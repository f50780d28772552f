using System.Diagnostics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Menu;

namespace Haulway.Bench;

/// <summary>The load as the player waits for it in the window: the menu's level button for off-road
/// level 2 shows the loading cover for its second, and the wait is from the start of the frame in which
/// the cover gives way to the level to the end of the first frame on screen after which the truck can be
/// driven with every collider in place (what is built, stepped, uploaded, drawn and collected between).
/// gameplay_window_first_load_ms: the first trip of the process; gameplay_window_load_ms: the median of
/// the later ones, and of those the frames' steps, their drawing up to the swap, and the rest (the host's
/// collection, waits) as gameplay_window_load_step_ms, _draw_ms, _other_ms. Its own verb, so that its
/// first trip is the process's first gameplay scene.</summary>
internal static class WindowLoad
{
    private const int TripCount = 6;
    private const int FramesAtMenu = 30;
    private const int FramesInLevel = 20;

    public static int Run()
    {
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("gameplay_window_load_ms: skipped (no display)");
            return 0;
        }
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        new LevelStart(0, 2).Apply(RunState.Of(runtime));
        var trips = new Trips(runtime);
        int exit = WindowHost.Run(runtime, new WindowOptions { Title = "Haulway load", FrameObserver = trips.FrameShown },
            () => runtime.Boot(GameScenes.MainMenu));
        if (exit != 0 || trips.Waits.Count < TripCount)
        {
            Console.WriteLine("gameplay_window_load_ms: failed (the window closed before the trips were made)");
            return 1;
        }
        var warm = trips.Waits.Skip(1).ToList();
        Report.Line("gameplay_window_first_load_ms", trips.Waits[0].Total, "ms");
        Report.Line("gameplay_window_load_ms", RenderCase.Median(warm.Select(w => w.Total)), "ms");
        Report.Line("gameplay_window_load_step_ms", RenderCase.Median(warm.Select(w => w.Step)), "ms");
        Report.Line("gameplay_window_load_draw_ms", RenderCase.Median(warm.Select(w => w.Draw)), "ms");
        Report.Line("gameplay_window_load_other_ms", RenderCase.Median(warm.Select(w => w.Total - w.Step - w.Draw)), "ms");
        return 0;
    }

    private sealed record Wait(double Total, double Step, double Draw);

    /// <summary>Goes between the menu and the level, timing each way in. Told after every frame.</summary>
    private sealed class Trips(EngineRuntime runtime)
    {
        private Engine.Scenes.Scene? _scene;
        private long _lastFrameEnd;
        private long _waitStart;
        private int _frames;
        private bool _waiting;
        private double _step, _draw;

        public List<Wait> Waits { get; } = new();

        public void FrameShown(FrameSample frame)
        {
            long now = Stopwatch.GetTimestamp();
            long frameStart = _lastFrameEnd;
            _lastFrameEnd = now;
            var scene = runtime.Scenes.Active;
            if (scene != _scene)
            {
                _scene = scene;
                _frames = 0;
                // This frame's step ended the cover and built or let in the level: the wait began with it.
                if (scene.Name == GameScenes.GamePlay) (_waiting, _waitStart, _step, _draw) = (true, frameStart, 0, 0);
            }
            else _frames++;
            if (_waiting)
            {
                (_step, _draw) = (_step + frame.UpdateMs, _draw + frame.DrawMs);
                if (DriveReadiness.IsReady(runtime, GameScenes.GamePlay, _frames))
                {
                    Waits.Add(new Wait(Stopwatch.GetElapsedTime(_waitStart, now).TotalMilliseconds, _step, _draw));
                    _waiting = false;
                }
                return;
            }
            if (scene.Name == GameScenes.GamePlay && _frames == FramesInLevel) runtime.Scenes.Load(GameScenes.MainMenu);
            if (scene.Name != GameScenes.MainMenu || _frames != FramesAtMenu) return;
            if (Waits.Count >= TripCount) runtime.Platform.Quit();
            // The level button's own command word: its cover, then the level.
            else runtime.Scenes.FindComponent<MainMenu>()?.MenuSelection("level2");
        }
    }
}
