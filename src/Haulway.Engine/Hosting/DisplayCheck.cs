namespace Haulway.Engine.Hosting;

/// <summary>Tells, before raylib is asked for a window, whether there is a display to open it on at all.
/// It only reads the environment: a connection of its own, opened and closed ahead of the window's, would
/// make an X server with no other client reset, and the window's own connection would then fail. Whether
/// the display can really be reached is found out by opening the window (<see cref="OpeningWatch"/>). The
/// bundled raylib draws through X11 only, which Wayland desktops provide through XWayland.</summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open, in one line with what to do about it, or null when one may.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? $"No display found (DISPLAY and WAYLAND_DISPLAY are not set): {WindowAdvice.Display}."
            : $"No X11 display found (DISPLAY is not set, and the window needs X11; a Wayland desktop provides it through XWayland): {WindowAdvice.Display}.";
    }
}
