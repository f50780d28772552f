namespace Haulway.Engine.Hosting;

/// <summary>Runs the engine in a native window.</summary>
public static class WindowHost
{
    public static int Run(EngineRuntime runtime, WindowOptions options, Action boot)
    {
        Console.Error.WriteLine("The window host is not built yet; run with --headless.");
        return 1;
    }
}
