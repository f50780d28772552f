using System.Runtime.InteropServices;

namespace Haulway.Engine.Storage;

/// <summary>The few file-system calls .NET does not offer: the type of a path (so a named pipe or a
/// device is never opened) and flushing a folder after a rename. Linux asks the kernel; other systems
/// fall back to what the file attributes tell.</summary>
internal static partial class NativeFiles
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every Linux architecture
    private static bool _statxMissing;

    /// <summary>The kind of what a path leads to, through symbolic links; a dangling link is missing.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && !_statxMissing)
        {
            try { return KindFromKernel(path); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _statxMissing = true; }
        }
        return KindFromAttributes(path);
    }

    private static unsafe FileKind KindFromKernel(string path)
    {
        byte* buffer = stackalloc byte[256];
        if (statx(AtCurrentFolder, path, 0, WantType, buffer) != 0) return FileKind.Missing;
        return (*(ushort*)(buffer + ModeOffset) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    private static FileKind KindFromAttributes(string path)
    {
        try { return KindFromInfo(new FileInfo(path)); }
        catch (IOException) { return FileKind.Special; } // a loop of links
    }

    private static FileKind KindFromInfo(FileSystemInfo info)
    {
        if (info.LinkTarget is not null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (Directory.Exists(info.FullName)) return FileKind.Directory;
        if (!info.Exists) return FileKind.Missing;
        return info.Attributes.HasFlag(FileAttributes.Device) ? FileKind.Special : FileKind.Regular;
    }

    /// <summary>Makes a rename in <paramref name="folder"/> durable. Best effort: a system that cannot
    /// flush a folder still has the rename, only not yet on disk.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals the rename itself
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
