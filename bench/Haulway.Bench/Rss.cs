namespace Haulway.Bench;

/// <summary>This process's resident memory from /proc (Linux); null elsewhere.</summary>
internal static class Rss
{
    /// <summary>Resident now, in MB.</summary>
    public static double? CurrentMb() => Field("VmRSS:");

    /// <summary>The most resident since the start or the last <see cref="ResetPeak"/>, in MB.</summary>
    public static double? PeakMb() => Field("VmHWM:");

    /// <summary>Starts the peak again from what is resident now.</summary>
    public static void ResetPeak()
    {
        try { File.WriteAllText("/proc/self/clear_refs", "5"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static double? Field(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(name, StringComparison.Ordinal))
                    return long.Parse(line[name.Length..].Trim().Split(' ')[0]) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
