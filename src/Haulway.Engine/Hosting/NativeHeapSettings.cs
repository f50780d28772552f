using System.Runtime.InteropServices;

namespace Haulway.Engine.Hosting;

/// <summary>Sets glibc's allocator for a window process before the window and its GL threads start.
/// Left alone, glibc raises its mmap threshold each time a large block is freed, so after the first
/// scene a level's vertex arrays and textures are carved from the heap, and the holes they leave keep
/// the process tens of MB larger, by a different amount after each load. A fixed threshold keeps
/// large blocks in their own mappings, handed back to the system as soon as they are freed.</summary>
internal static partial class NativeHeapSettings
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Blocks from this size up get their own mapping; fixing it also stops glibc raising it.</summary>
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Free memory at the heap's top kept for the next allocation instead of returned.</summary>
    private const int KeptTopBytes = 1024 * 1024;

    /// <summary>Applies the settings on Linux; elsewhere, or with an allocator that is not glibc's, does nothing.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, LargeBlockBytes);
            Mallopt(TrimThreshold, KeptTopBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
