using Haulway.Engine.Diagnostics;

namespace Haulway.Engine.Storage;

/// <summary>An exclusive hold on a data folder for the life of the process, so that a second copy of
/// the game never writes over the first one's saves. The hold is the operating system's lock on an
/// open file: it ends with the process, however the process ends.</summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "haulway.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, or says why not: <paramref name="inUse"/> when another process holds it.
    /// Anything but a plain file at the lock's name (a folder, a pipe, a device, a link) is set aside
    /// first, with a line in the log: it would block every save, and a link would be opened through.</summary>
    public static FolderLock? TryTake(string folder, DebugLog log, out string? problem, out bool inUse)
    {
        string path = Path.Combine(folder, FileName);
        inUse = false;
        try
        {
            if (OddThingAt(path) is { } odd && SetAside(path, odd, log) is { } stuck)
            {
                problem = stuck;
                return null;
            }
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new FolderLock(file);
        }
        catch (IOException e) when (NativeFiles.KindOf(path) == FileKind.Regular)
        {
            inUse = true;
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }

    public void Dispose() => _file.Dispose();

    /// <summary>What stands at the lock's name when it is not a plain file, in words; null for a plain
    /// file or nothing.</summary>
    private static string? OddThingAt(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target) return $"a link to {EchoText.Of(target)}";
        return NativeFiles.KindOf(path) switch
        {
            FileKind.Directory => "a folder",
            FileKind.Special => "a pipe or a device",
            _ => null,
        };
    }

    /// <summary>Moves the odd thing to a free name beside the lock; null once done, else why it could not be.</summary>
    private static string? SetAside(string path, string odd, DebugLog log)
    {
        string aside = SafeFile.FreeNameBeside(path, "odd", DateTime.UtcNow);
        try
        {
            // A link is moved itself, never what it points at.
            if (new FileInfo(path).LinkTarget is null && NativeFiles.KindOf(path) == FileKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the lock {path} is {odd}, not a file, and could not be set aside ({e.Message.TrimEnd('.', ' ')})";
        }
        log.Warn($"The data folder's lock {path} was {odd}, not a file; it is kept as {aside}, and a new lock is taken.");
        return null;
    }
}
