namespace Haulway.Bench;

/// <summary>Figures of the engine itself.</summary>
internal static class EngineBench
{
    // Each figure prints its own line; engine_frames_per_s joins this list.
    private static readonly Action[] Figures =
    {
        FirstFrame.Report,
    };

    public static int Run()
    {
        foreach (var figure in Figures) figure();
        return 0;
    }
}
