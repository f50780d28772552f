namespace Haulway.Tests.Window;

/// <summary>Setting HAULWAY_SHOTS to a folder keeps the window tests' screenshots there to look at.</summary>
internal static class KeptShots
{
    public static void Keep(string path, string? name = null)
    {
        if (Environment.GetEnvironmentVariable("HAULWAY_SHOTS") is { } folder && Directory.Exists(folder))
            File.Copy(path, Path.Combine(folder, name ?? Path.GetFileName(path)), overwrite: true);
    }
}
