using System.Runtime.InteropServices;

namespace Haulway.Engine.Hosting;

/// <summary>Which OpenGL renderer the window got, read from the GL library itself (raylib does not
/// pass it on). Needs a current GL context, so ask only once the window is open.</summary>
internal static unsafe class GlRenderer
{
    private const uint Renderer = 0x1F01;

    // Names drivers give rasterisers that run on the processor.
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render", "gdi generic" };

    /// <summary>The renderer's name, or null when the GL library cannot be asked.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var address)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)address)(Renderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    public static bool IsSoftware(string? name) =>
        name is not null && SoftwareNames.Any(n => name.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
