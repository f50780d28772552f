namespace Haulway.Engine.Storage;

/// <summary>An exclusive hold on a data folder for the life of the process, so that a second copy of
/// the game never writes over the first one's saves. The hold is the operating system's lock on an
/// open file: it ends with the process, however the process ends.</summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "haulway.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, or says why not: <paramref name="inUse"/> when another process holds it.</summary>
    public static FolderLock? TryTake(string folder, out string? problem, out bool inUse)
    {
        string path = Path.Combine(folder, FileName);
        inUse = false;
        try
        {
            // Opening a planted link would create or hold whatever it points to.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new FolderLock(file);
        }
        catch (IOException e) when (File.Exists(path) && NativeFiles.KindOf(path) == FileKind.Regular)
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
}
