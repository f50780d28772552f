using System.Text;

namespace Haulway.Engine.Storage;

/// <summary>Reading and replacing the game's small files without being led astray: only regular files
/// are read, and only up to a size limit, so a named pipe cannot hang start-up and a device cannot
/// fill the memory; a file is replaced through a fresh temporary file that is flushed and renamed
/// over it, so a kill leaves the old file or the new one, and a link standing at the name is
/// replaced, never written through.</summary>
public static class SafeFile
{
    /// <summary>Far above any file of the game (a save is a few kilobytes), far below a harmful one.</summary>
    public const long DefaultLimit = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    /// <summary>The text of a regular file of at most <paramref name="limit"/> bytes. Never throws.</summary>
    public static FileRead ReadText(string path, long limit = DefaultLimit)
    {
        var read = ReadBytes(path, limit);
        return read.Bytes is { } bytes ? new FileRead(Decode(bytes), null) : new FileRead(null, read.Problem);
    }

    /// <summary>The bytes of a regular file of at most <paramref name="limit"/> bytes. Never throws.</summary>
    public static FileBytes ReadBytes(string path, long limit = DefaultLimit)
    {
        switch (NativeFiles.KindOf(path))
        {
            case FileKind.Missing: return FileBytes.Missing;
            case FileKind.Directory: return new FileBytes(null, "it is a folder, not a file");
            case FileKind.Special: return new FileBytes(null, "it is a pipe or a device, not a regular file");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > limit) return new FileBytes(null, $"it is larger than {Megabytes(limit)}");
                buffer.Write(chunk, 0, read);
            }
            return new FileBytes(buffer.ToArray(), null);
        }
        catch (FileNotFoundException) { return FileBytes.Missing; }
        catch (DirectoryNotFoundException) { return FileBytes.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new FileBytes(null, e.Message); }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> in one atomic rename.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot;
    /// the old file is then untouched. Call <see cref="FlushFolder"/> after the last replace of a batch.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            // CreateNew never opens what already stands at the name, a planted link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (OperatingSystem.IsWindows() && File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly))
                File.SetAttributes(path, FileAttributes.Normal);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>What stands at a path, through links, without opening it.</summary>
    public static FileKind KindOf(string path) => NativeFiles.KindOf(path);

    /// <summary>Makes the renames done in a folder durable.</summary>
    public static void FlushFolder(string folder) => NativeFiles.FlushFolder(folder);

    /// <summary>Removes the temporary files an interrupted <see cref="Replace"/> of <paramref name="path"/> left behind.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + ".*" + TempSuffix))
                if (NativeFiles.KindOf(leftover) != FileKind.Directory) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A name beside <paramref name="path"/> that nothing stands at yet: <c>NAME.LABEL-yyyyMMdd-HHmmss</c>,
    /// with "-2", "-3", … added when that is taken, so nothing set aside ever overwrites an earlier one.</summary>
    public static string FreeNameBeside(string path, string label, DateTime now)
    {
        string stem = $"{path}.{label}-{now:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    private static string Megabytes(long bytes) => $"{bytes / (1024 * 1024)} MB";

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
