using System.Runtime.InteropServices;
using Haulway.Engine.Hosting;
using Haulway.Testing;
using Xunit;

namespace Haulway.Engine.Tests.Hosting;

// The heap's figures cover every thread's arena.
[Collection(ProcessWideCollection.Name)]
public sealed class NativeHeapTests
{
    /// <summary>A frame's worth of driver scratch, freed as the driver frees it: in blocks under the size
    /// glibc maps on their own, so they come from the heap and go back to its top.</summary>
    private const int ScratchBytes = 16 << 20, BlockBytes = 60 << 10;

    [Fact]
    public void AFreedFramesScratch_StaysInTheHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeap.KeepFreedTop(), "glibc's mallopt refused the trim threshold.");

        // Its own thread, so the blocks come from one arena and are freed back to its top in turn.
        ulong kept = 0;
        var thread = new Thread(() =>
        {
            var blocks = new List<nint>();
            var ones = new byte[BlockBytes];
            Array.Fill(ones, (byte)1);
            for (int i = 0; i < ScratchBytes / BlockBytes; i++)
            {
                nint block = Marshal.AllocHGlobal(BlockBytes); // malloc
                Marshal.Copy(ones, 0, block, BlockBytes);
                blocks.Add(block);
            }
            ulong before = mallinfo2().Fordblks;
            for (int i = blocks.Count - 1; i >= 0; i--) Marshal.FreeHGlobal(blocks[i]);
            kept = mallinfo2().Fordblks - before;
        });
        thread.Start();
        thread.Join();

        // Trimmed, the free top would be given back and the next frame would fault it in again.
        Assert.True(kept >= (ulong)(ScratchBytes - 2 * BlockBytes), $"Only {kept >> 10} KB of {ScratchBytes >> 10} KB freed stayed in the heap.");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc")]
    private static extern MallInfo2 mallinfo2();
}
