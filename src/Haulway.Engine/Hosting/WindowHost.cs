using System.Diagnostics;
using Haulway.Engine.Audio;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Input;
using Haulway.Engine.Input.X11;
using Haulway.Engine.Rendering.Gpu;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Runs the engine in a native raylib window: each frame reads the devices, steps the engine
/// by the frame's real time (clamped), draws the world at the render scale and then the UI. F11 toggles full screen.</summary>
public static class WindowHost
{
    /// <summary>Longest frame the game is stepped by; a longer stall (loading, a dragged window) is slowed down instead of skipped.</summary>
    public const float MaxFrameTime = 1f / 20f;

    /// <summary>The debug-log line written once the first frame is on screen; start-up is timed by it.</summary>
    public const string FirstFrameLine = "Window: first frame drawn";

    /// <summary>The debug-log line written when a scene's first frame is on screen, followed by its name.</summary>
    public const string SceneShownLine = "Window: first frame of scene";

    /// <summary>The debug-log line written each time the window opens, followed by its samples and renderer.</summary>
    public const string WindowOpenedLine = "Window: opened";

    /// <summary>The debug-log line when the pointer buttons are read as each press and release happens.</summary>
    public const string PointerButtonsLine = "Input: pointer buttons read from XInput2 as they happen.";

    /// <summary>The debug-log line, followed by the reason, when the buttons are read at each frame instead.</summary>
    public const string QuickClicksMissedLine = "Input: a click shorter than a frame may be missed:";

    /// <summary>The debug-log line when the C heap's free top cannot be kept between frames (not glibc).</summary>
    public const string HeapTrimmedLine = "Window: the C heap gives its free top back as it likes; frames may fault memory in.";

    /// <summary>The exit code of a run whose window cannot open.</summary>
    public const int NoWindowExitCode = 1;

    /// <summary>False where a window certainly cannot open (Linux with neither X11 nor Wayland). It only
    /// reads the environment, so it never touches the display ahead of the window.</summary>
    public static bool HasDisplay => DisplayCheck.Problem() is null;

    /// <summary>Opens the window, sets the runtime's input and sound to the real devices, calls
    /// <paramref name="boot"/> and runs until the window closes, the game quits or the timed run ends.
    /// Returns the process exit code: 0, or 1 with a one-line message of what is missing and how to get it
    /// when no window can open (when the display or its OpenGL fails while the window opens, the process
    /// ends there with that line and code).</summary>
    public static int Run(EngineRuntime runtime, WindowOptions options, Action boot)
    {
        if ((DisplayCheck.Problem() ?? GlLibraryCheck.Problem()) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return NoWindowExitCode;
        }

        var clock = Stopwatch.StartNew();
        RaylibLog.Install(runtime.Log);
        if (!NativeHeap.KeepFreedTop()) runtime.Log.Write(HeapTrimmedLine);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWindow(runtime.Platform, options, runtime.Log)) return NoWindowExitCode;

        var previousInput = runtime.Input.Source;
        var previousAudio = runtime.Audio.Device;
        RaylibAudioDevice? audio = null;
        FrameRenderer? renderer = null;
        IPointerButtons? buttons = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            renderer = new FrameRenderer(runtime.Log) { Recorder = options.Recorder };
            if (renderer.FontNotice is { } notice)
            {
                runtime.Log.Warn(notice);
                runtime.Notices.Show(notice);
            }
            audio = RaylibAudioDevice.Open();
            if (audio is null) runtime.Log.Warn("No audio device: playing silently.");
            runtime.Audio.Device = audio ?? (IAudioDevice)new SilentAudioDevice();
            buttons = XInputPointerButtons.Open(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out var buttonsProblem);
            runtime.Log.Write(buttons is null ? $"{QuickClicksMissedLine} {buttonsProblem}." : PointerButtonsLine);
            runtime.Input.Source = new RaylibInput(buttons);
            boot();
            return Loop(runtime, options, renderer, clock);
        }
        catch (InvalidOperationException e) when (renderer is null)
        {
            Console.Error.WriteLine($"Could not set up drawing: {e.Message}");
            return NoWindowExitCode;
        }
        finally
        {
            runtime.Input.Source = previousInput;
            runtime.Audio.Device = previousAudio;
            runtime.Platform.DrawnScale = null;
            audio?.Dispose();
            renderer?.Dispose();
            buttons?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window with the platform's vsync and multisampling. Left to choose, it opens with
    /// 4× where the renderer drew in hardware the last time and without where it drew in software or is not
    /// known, then asks which renderer it got, and opens again only when that one wants otherwise.</summary>
    private static bool OpenWindow(PlatformSettings platform, WindowOptions options, DebugLog log)
    {
        int samples = platform.Multisampling ?? SamplesFor(software: platform.SoftwareRendererBefore ?? true);
        if (!Open(platform, options, samples, log)) return false;
        if (platform.Multisampling is not null || platform.Renderer is null || SamplesFor(platform.SoftwareRenderer) == samples) return true;
        Raylib.CloseWindow();
        return Open(platform, options, SamplesFor(platform.SoftwareRenderer), log);
    }

    // Multisampling costs a software renderer a third to a half of every frame.
    private static int SamplesFor(bool software) => software ? PlatformSettings.NoMultisampling : PlatformSettings.Multisampling4x;

    private static bool Open(PlatformSettings platform, WindowOptions options, int samples, DebugLog log)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (samples >= PlatformSettings.Multisampling4x) flags |= ConfigFlags.Msaa4xHint;
        if (platform.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.Opening(true);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        RaylibLog.Opening(false);
        platform.WindowMultisampling = samples;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Could not open a window on this display: {WindowAdvice.Display}.");
            return false;
        }
        platform.Renderer = GlRenderer.Name();
        platform.SoftwareRenderer = GlRenderer.IsSoftware(platform.Renderer);
        log.Write($"{WindowOpenedLine} with {samples} samples a pixel on {platform.Renderer ?? "an unknown renderer"}.");
        return true;
    }

    private static int Loop(EngineRuntime runtime, WindowOptions options, FrameRenderer renderer, Stopwatch clock)
    {
        var platform = new WindowPlatform();
        var scale = new WindowRenderScale(runtime.Log);
        using var frameLog = OpenFrameLog(options.FrameLog);
        bool firstFrame = true;
        Scenes.Scene? shownScene = null, collectedFor = null;
        for (long frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) runtime.Platform.Fullscreen = !runtime.Platform.Fullscreen;
            platform.Apply(runtime.Platform, runtime.Clock);
            runtime.Platform.HasFocus = Raylib.IsWindowFocused();

            float delta = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            if (options.StepFrame is { } step) step(delta);
            else runtime.Step(delta);
            bool last = runtime.Platform.QuitRequested || options.Seconds is { } seconds && TimeIsUp(runtime, seconds)
                || options.Frames is { } frames && frame + 1 >= frames;
            long stepped = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            renderer.Draw(runtime, scale.ForFrame(runtime.Platform));
            string? captureError = last && options.Screenshot is { } path ? ScreenCapture.SavePng(path) : null;
            Raylib.EndDrawing();
            long drawn = Stopwatch.GetTimestamp();
            scale.Drawn(runtime.Platform, renderer.DrawnScale, Ms(drawn - start));
            platform.WaitForFrameEnd(start);

            // A scene built ahead behind a cover (the level behind the menu's loading screen) is collected
            // for as soon as it is built, while the cover still shows, so its first frame has no pause.
            if (runtime.Scenes.Upcoming is { } upcoming && upcoming != collectedFor)
            {
                collectedFor = upcoming;
                Collect();
            }
            if (runtime.Scenes.Active != shownScene)
            {
                shownScene = runtime.Scenes.Active;
                runtime.Log.Write($"{SceneShownLine} '{shownScene.Name}' {clock.ElapsedMilliseconds} ms after the window host started.");
                if (shownScene != collectedFor) Collect();
                collectedFor = null; // not to hold the scene once it has ended
            }

            var stats = renderer.Stats;
            var sample = new FrameSample(frame, Ms(Stopwatch.GetTimestamp() - start), Ms(stepped - start), Ms(drawn - stepped), stats.DrawCalls, stats.Triangles,
                renderer.GpuMeshes, renderer.GpuTextures);
            frameLog?.Write(sample);
            options.FrameObserver?.Invoke(sample);
            if (firstFrame)
            {
                runtime.Log.Write($"{FirstFrameLine} {clock.ElapsedMilliseconds} ms after the window host started.");
                firstFrame = false;
            }
            if (captureError is not null)
            {
                Console.Error.WriteLine($"Could not save the screenshot to '{options.Screenshot}': {captureError}");
                return 1;
            }
            if (last) return 0;
        }
        if (options.Screenshot is not null)
        {
            Console.Error.WriteLine("The window was closed before the screenshot was taken.");
            return 1;
        }
        return 0;
    }

    /// <summary>The load's garbage (the ended scene, the build's scratch) is collected inside the load's own
    /// pause, so the heap does not grow load by load until the collector gets round to it. Aggressive also
    /// hands the emptied regions back to the system: a forced collection alone leaves them committed, 20 to
    /// 70 MB more resident by a different amount after each load, for a few ms more of pause. The frame log
    /// shows the pause in the frame that made it.</summary>
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static FrameLog? OpenFrameLog(string? path)
    {
        if (path is null) return null;
        var log = FrameLog.Open(path, out var problem);
        if (log is null) Console.Error.WriteLine($"Could not write the frame log '{path}': {problem}; running without it.");
        return log;
    }

    /// <summary>A timed run counts game time; when the game freezes time, real time ends it instead.</summary>
    private static bool TimeIsUp(EngineRuntime runtime, double seconds) =>
        runtime.Clock.Time >= seconds - 1e-9 || (runtime.Clock.TimeScale == 0f && runtime.Clock.UnscaledTime >= seconds);
}
