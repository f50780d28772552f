using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Turns on depth comparison for a depth texture, so a shadow sampler reads it with the
/// hardware's filtered compare (soft shadow edges for one fetch). Raylib has no call for it, so the
/// GL library's own glTexParameteri (there since GL 1.0) is used.</summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;
    private const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;

    /// <summary>False when the GL library cannot be asked; the texture is left as it was.</summary>
    public static bool Enable(uint texture)
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library) || !NativeLibrary.TryGetExport(library, "glTexParameteri", out var address))
            return false;
        var parameter = (delegate* unmanaged<int, int, int, void>)address;
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.EnableTexture(texture);
        parameter(Texture2D, CompareMode, CompareRefToTexture);
        parameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
