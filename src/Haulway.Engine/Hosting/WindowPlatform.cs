using System.Diagnostics;
using Haulway.Engine.Timing;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Brings the window in line with the platform settings, touching raylib only when something
/// changed, and holds frames to the clock's target frame rate. The host waits out the rest of a frame
/// itself rather than inside raylib's buffer swap, so a frame's drawing time is measured without it.</summary>
internal sealed class WindowPlatform
{
    /// <summary>Frame cap when the game asks for none: vsync normally limits first, but a display
    /// without it (a virtual one, a compositor that ignores it) would otherwise spin flat out.</summary>
    public const int UncappedLimit = 240;

    private bool? _vsync, _fullscreen, _cursorVisible, _cursorLocked;
    private int? _fps;

    public void Apply(PlatformSettings settings, Clock clock)
    {
        if (_vsync != settings.VSync)
        {
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = settings.VSync;
        }
        // Borderless full screen: no mode switch, so toggling is instant and safe on any monitor.
        if (_fullscreen is null ? settings.Fullscreen : _fullscreen != settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        _fullscreen = settings.Fullscreen;

        if (_cursorLocked != settings.CursorLocked || _cursorVisible != settings.CursorVisible)
        {
            if (settings.CursorLocked) Raylib.DisableCursor();
            else
            {
                // Raylib's EnableCursor also puts the pointer in the window's centre: only on unlocking,
                // never at start, where it would move the player's pointer from where it rests.
                if (_cursorLocked == true) Raylib.EnableCursor();
                if (settings.CursorVisible) Raylib.ShowCursor();
                else Raylib.HideCursor();
            }
            _cursorLocked = settings.CursorLocked;
            _cursorVisible = settings.CursorVisible;
        }

        if (_fps is null) Raylib.SetTargetFPS(0);
        _fps = FrameCap(clock.TargetFrameRate);
    }

    /// <summary>Waits until a frame that began at <paramref name="start"/> (a <see cref="Stopwatch"/>
    /// timestamp) has lasted its share of a second at the frame cap: asleep for most of it, then spinning.</summary>
    public void WaitForFrameEnd(long start)
    {
        long end = start + Stopwatch.Frequency / (_fps ?? UncappedLimit);
        for (long left; (left = end - Stopwatch.GetTimestamp()) > 0;)
        {
            long ms = left * 1000 / Stopwatch.Frequency;
            if (ms >= 2) Thread.Sleep((int)ms - 1);
            else Thread.SpinWait(64);
        }
    }

    public static int FrameCap(int target) => target <= 0 ? UncappedLimit : Math.Clamp(target, 10, 1000);
}
