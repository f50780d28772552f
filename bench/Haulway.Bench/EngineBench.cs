namespace Haulway.Bench;

/// <summary>Figures of the engine itself.</summary>
internal static class EngineBench
{
    // Each figure prints its own line.
    private static readonly Action[] Figures =
    {
        EngineFrames.Report,
        FirstFrame.Report,
    };

    public static int Run()
    {
        foreach (var figure in Figures) figure();
        return 0;
    }
}
