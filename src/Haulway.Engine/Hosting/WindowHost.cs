using System.Diagnostics;
using Haulway.Engine.Audio;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering.Gpu;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Runs the engine in a native raylib window: each frame reads the devices, steps the engine
/// by the frame's real time (clamped), draws the world and then the UI. F11 toggles full screen.</summary>
public static class WindowHost
{
    /// <summary>Longest frame the game is stepped by; a longer stall (loading, a dragged window) is slowed down instead of skipped.</summary>
    public const float MaxFrameTime = 1f / 20f;

    /// <summary>The debug-log line written once the first frame is on screen; start-up is timed by it.</summary>
    public const string FirstFrameLine = "Window: first frame drawn";

    /// <summary>The exit code of a run whose window cannot open.</summary>
    public const int NoWindowExitCode = 1;

    /// <summary>False where a window certainly cannot open (Linux with neither X11 nor Wayland). It only
    /// reads the environment, so it never touches the display ahead of the window.</summary>
    public static bool HasDisplay => DisplayCheck.Problem() is null;

    /// <summary>Opens the window, sets the runtime's input and sound to the real devices, calls
    /// <paramref name="boot"/> and runs until the window closes, the game quits or the timed run ends.
    /// Returns the process exit code: 0, or 1 with a one-line message when no window can open (when the
    /// display cannot be reached while the window opens, the process ends there with that line and code).</summary>
    public static int Run(EngineRuntime runtime, WindowOptions options, Action boot)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"{problem}: run with --headless to play without a window.");
            return NoWindowExitCode;
        }

        var clock = Stopwatch.StartNew();
        RaylibLog.Install(runtime.Log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (runtime.Platform.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.Opening(true);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        RaylibLog.Opening(false);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window on this display: run with --headless to play without a window.");
            return NoWindowExitCode;
        }

        var previousInput = runtime.Input.Source;
        var previousAudio = runtime.Audio.Device;
        RaylibAudioDevice? audio = null;
        FrameRenderer? renderer = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            renderer = new FrameRenderer(runtime.Log);
            audio = RaylibAudioDevice.Open();
            if (audio is null) runtime.Log.Warn("No audio device: playing silently.");
            runtime.Audio.Device = audio ?? (IAudioDevice)new SilentAudioDevice();
            runtime.Input.Source = new RaylibInput();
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
            audio?.Dispose();
            renderer?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(EngineRuntime runtime, WindowOptions options, FrameRenderer renderer, Stopwatch clock)
    {
        var platform = new WindowPlatform();
        bool firstFrame = true;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) runtime.Platform.Fullscreen = !runtime.Platform.Fullscreen;
            platform.Apply(runtime.Platform, runtime.Clock);
            runtime.Platform.HasFocus = Raylib.IsWindowFocused();

            float frame = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            if (options.StepFrame is { } step) step(frame);
            else runtime.Step(frame);
            bool last = runtime.Platform.QuitRequested || options.Seconds is { } seconds && TimeIsUp(runtime, seconds);

            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            string? captureError = last && options.Screenshot is { } path ? ScreenCapture.SavePng(path) : null;
            Raylib.EndDrawing();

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

    /// <summary>A timed run counts game time; when the game freezes time, real time ends it instead.</summary>
    private static bool TimeIsUp(EngineRuntime runtime, double seconds) =>
        runtime.Clock.Time >= seconds - 1e-9 || (runtime.Clock.TimeScale == 0f && runtime.Clock.UnscaledTime >= seconds);
}
