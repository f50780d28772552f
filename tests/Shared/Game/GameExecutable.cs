using System.Diagnostics;

namespace Haulway.Testing;

/// <summary>How to start the built game as a child process: its own launcher when the build copied one
/// next to this program, else the dotnet host with the game's assembly. Shared by tests and benchmarks.</summary>
public static class GameExecutable
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        string folder = AppContext.BaseDirectory;
        string launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? "Haulway.exe" : "Haulway");
        ProcessStartInfo start;
        if (File.Exists(launcher)) start = new ProcessStartInfo(launcher);
        else
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(Path.Combine(folder, "Haulway.dll"));
        }
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }
}
