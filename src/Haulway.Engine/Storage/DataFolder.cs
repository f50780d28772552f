namespace Haulway.Engine.Storage;

/// <summary>Where the player's saves live: an explicit folder, else HAULWAY_DATA_DIR, else the
/// platform's user data folder (XDG_DATA_HOME or ~/.local/share on Linux). Never the current folder:
/// without a usable absolute place the game keeps its saves in memory and says why.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HAULWAY_DATA_DIR";

    public static DataFolderChoice Resolve(string? explicitFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Absolute(explicitFolder, "--data-dir");
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Absolute(fromEnv, EnvironmentVariable);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return DataFolderChoice.At(Path.Combine(xdg, "haulway"));
            return UnderHome(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Path.Combine(".local", "share", "haulway"));
        }
        return UnderHome(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Haulway");
    }

    private static DataFolderChoice Absolute(string folder, string source)
    {
        try { return DataFolderChoice.At(Path.GetFullPath(folder)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return DataFolderChoice.None($"the data folder '{folder}' from {source} is not a usable path");
        }
    }

    // A home that is missing, relative or gone would put saves somewhere nobody looks (the current folder).
    private static DataFolderChoice UnderHome(string home, string below)
    {
        if (string.IsNullOrWhiteSpace(home)) return DataFolderChoice.None("there is no home folder to keep saves in");
        if (!Path.IsPathRooted(home)) return DataFolderChoice.None($"the home folder '{home}' is not an absolute path");
        if (!Directory.Exists(home)) return DataFolderChoice.None($"the home folder {home} does not exist");
        return DataFolderChoice.At(Path.Combine(home, below));
    }
}
