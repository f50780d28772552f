using System.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Testing;

/// <summary>Plants things where a file of the game should be, that a careless read would hang on,
/// fill the memory with or choke on.</summary>
public static class OddFiles
{
    /// <summary>"folder", "pipe" (a named pipe: opening it to read waits for a writer that never comes),
    /// "zero" (a link to an endless device), "huge" (a file one byte past <paramref name="limit"/>) or "empty".</summary>
    public static void Plant(string path, string kind, long limit = SafeFile.DefaultLimit)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "pipe": MakePipe(path); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                using (var f = File.Create(path)) f.SetLength(limit + 1);
                break;
            case "empty": File.WriteAllText(path, ""); break;
            default: throw new ArgumentException($"no odd file '{kind}'", nameof(kind));
        }
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }
}
