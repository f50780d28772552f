using System.Runtime.InteropServices;

namespace Haulway.Engine.Hosting;

/// <summary>
/// Keeps the C heap's free top in the process rather than handing it back to the system after every frame.
/// A software GL driver bins each frame's triangles into 8 to 16 MB of scratch memory that it frees at the
/// frame's end. glibc gives a free top back once it passes its trim threshold, a figure it raises by itself
/// only after the first large mapped block is freed, so whether a run got there was down to chance: in the
/// runs that did not, every frame grew the heap again and faulted its pages back in (a fifth of the frame).
/// A fixed threshold well above a frame's scratch makes every run the fast one.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>The free top kept: four times the largest frame's scratch measured, so a bigger window or a
    /// heavier scene stays under it.</summary>
    public const int KeptTopBytes = 64 << 20;

    private const int TrimThresholdOption = -1; // M_TRIM_THRESHOLD in glibc's malloc.h

    /// <summary>Sets the threshold where the C library is glibc; false (and nothing changed) elsewhere.</summary>
    public static bool KeepFreedTop()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return mallopt(TrimThresholdOption, KeptTopBytes) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; } // not glibc
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
