using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Menu;

namespace Haulway.Bench;

/// <summary><c>soak</c>: in the window, the menu and off-road level 2 (autopilot driving) one after the
/// other, 100 round trips of a second or so each way. rss_peak_mb: the most the process ever held
/// resident; rss_after_first_mb and rss_last_mb: resident at the menu after the first and the last trip;
/// rss_drift_mb: how far the last is from the first; rss_at_trip_10_mb and _50_mb on the way, and
/// rss_drift_after_10_mb from the tenth to the last;
/// gc_heap_after_first_mb and gc_heap_last_mb: the managed heap at the same two moments;
/// gpu_meshes_after_first, gpu_meshes_last and the same of textures: what the renderer held on the GPU then.</summary>
internal static class SoakBench
{
    private const int Trips = 100;
    private const int FramesPerScene = 40;

    public static int Run()
    {
        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("soak: skipped (no display)");
            return 0;
        }
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        new LevelStart(0, 2).Apply(RunState.Of(runtime));
        var atMenu = new List<double>();
        var heap = new List<double>();
        var gpu = new List<FrameSample>();
        FrameSample last = default;
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == GameScenes.GamePlay) scene.CreateObject("Autopilot").AddComponent(new Autopilot());
            scene.CreateObject("SoakDriver").AddComponent(new Driver(atMenu, heap, () => gpu.Add(last)));
        };
        int exit = WindowHost.Run(runtime, new WindowOptions { Title = "Haulway soak", FrameObserver = frame => last = frame }, () => runtime.Boot(GameScenes.MainMenu));
        if (exit != 0 || atMenu.Count < Trips + 1) return exit == 0 ? 1 : exit;
        Report.Line("soak_trips", Trips, "round trips");
        Report.Line("rss_peak_mb", Rss.PeakMb() ?? double.NaN, "MB");
        Report.Line("rss_after_first_mb", atMenu[1], "MB");
        Report.Line("rss_last_mb", atMenu[^1], "MB");
        Report.Line("rss_drift_mb", atMenu[^1] - atMenu[1], "MB");
        Report.Line("rss_at_trip_10_mb", atMenu[10], "MB");
        Report.Line("rss_drift_after_10_mb", atMenu[^1] - atMenu[10], "MB");
        Report.Line("rss_at_trip_50_mb", atMenu[50], "MB");
        Report.Line("gc_heap_after_first_mb", heap[1], "MB");
        Report.Line("gc_heap_last_mb", heap[^1], "MB");
        Report.Line("gpu_meshes_after_first", gpu[1].GpuMeshes, "meshes");
        Report.Line("gpu_meshes_last", gpu[^1].GpuMeshes, "meshes");
        Report.Line("gpu_textures_after_first", gpu[1].GpuTextures, "textures");
        Report.Line("gpu_textures_last", gpu[^1].GpuTextures, "textures");
        return 0;
    }

    /// <summary>After some frames in a scene, loads the other one; at the menu it notes the resident memory.</summary>
    private sealed class Driver(List<double> atMenu, List<double> heap, Action noteGpu) : Component
    {
        private int _frames;

        protected internal override void OnFrame()
        {
            if (++_frames != FramesPerScene) return;
            if (Object.Scene.Name != GameScenes.MainMenu)
            {
                Scenes.Load(GameScenes.MainMenu);
                return;
            }
            atMenu.Add(Rss.CurrentMb() ?? double.NaN);
            heap.Add(GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
            noteGpu();
            if (atMenu.Count > Trips) Platform.Quit();
            else Scenes.Load(GameScenes.GamePlay);
        }
    }
}
