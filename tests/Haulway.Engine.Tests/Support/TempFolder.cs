using System.Diagnostics;

namespace Haulway.Engine.Tests.Support;

/// <summary>A fresh folder for one test, removed afterwards, with ways to plant odd things in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("haulway-test-").FullName;

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a named pipe: opening one to read waits for a writer that never comes.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>: "folder", "pipe", "zero" (a link to
    /// an endless device), "huge" (a file past the size limit) or "empty".</summary>
    public static void Plant(string path, string kind)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(System.IO.Path.Combine(path, "inside")); break;
            case "pipe": MakePipe(path); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                using (var f = File.Create(path)) f.SetLength(Haulway.Engine.Storage.SafeFile.DefaultLimit + 1);
                break;
            case "empty": File.WriteAllText(path, ""); break;
            default: throw new ArgumentException(kind);
        }
    }

    public void Dispose()
    {
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories)) File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(Path, recursive: true);
    }
}
