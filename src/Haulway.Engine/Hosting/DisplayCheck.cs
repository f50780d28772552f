using System.Runtime.InteropServices;

namespace Haulway.Engine.Hosting;

/// <summary>Tells, before raylib is asked for a window, whether there is a display to open it on. Raylib
/// carries on after its window system fails to start and then crashes the process, so on Linux the X
/// server is reached first with a connection of our own. The bundled raylib draws through X11 only,
/// which Wayland desktops provide through XWayland.</summary>
internal static partial class DisplayCheck
{
    /// <summary>Why no window can open, or null when one may.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "No X11 display found (DISPLAY is not set; the window needs X11 or XWayland)";
        return CanReachX11() ? null : $"Cannot reach the display '{display}'";
    }

    private static bool CanReachX11()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X client library: no X11 window either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
