namespace Haulway.Engine.Audio;

/// <summary>Looks for something to play sound on before raylib is asked to open it: on a Linux box
/// without a sound server or card, the attempt fills the console with the sound library's errors.</summary>
internal static class AudioOutputProbe
{
    public static bool MayHaveOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtimeDir
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
