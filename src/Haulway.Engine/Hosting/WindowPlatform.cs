using Haulway.Engine.Timing;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Brings the window in line with the platform settings and the clock's target frame rate,
/// touching raylib only when something changed.</summary>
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
                Raylib.EnableCursor();
                if (settings.CursorVisible) Raylib.ShowCursor();
                else Raylib.HideCursor();
            }
            _cursorLocked = settings.CursorLocked;
            _cursorVisible = settings.CursorVisible;
        }

        int fps = FrameCap(clock.TargetFrameRate);
        if (_fps != fps)
        {
            Raylib.SetTargetFPS(fps);
            _fps = fps;
        }
    }

    public static int FrameCap(int target) => target <= 0 ? UncappedLimit : Math.Clamp(target, 10, 1000);
}
