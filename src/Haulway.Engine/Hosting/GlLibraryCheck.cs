using System.Runtime.InteropServices;

namespace Haulway.Engine.Hosting;

/// <summary>Tells, before raylib is asked for a window, whether there is an OpenGL library to draw it with.
/// Raylib's window library loads it only while it makes the window, and when none loads, raylib goes on
/// with no window and the process dies.</summary>
internal static class GlLibraryCheck
{
    // The libraries the window library tries, in its order: the vendor-neutral GLX first, then the classic libGL.
    private static readonly string[] Libraries = { "libGLX.so.0", "libGL.so.1", "libGL.so" };

    /// <summary>Why no window can be drawn, or null when a GL library loads (or the platform always has one).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out _)) return null;
        return $"No OpenGL library found (none of {string.Join(", ", Libraries)} loads): {WindowAdvice.OpenGl}.";
    }
}
