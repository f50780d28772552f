namespace Haulway.Engine.Hosting;

/// <summary>Tells, before raylib is asked for a window, whether there is a display to open it on:
/// on Linux without X11 or Wayland, window creation can abort the whole process.</summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open, or null when one may.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "No display found (DISPLAY and WAYLAND_DISPLAY are not set)";
    }
}
