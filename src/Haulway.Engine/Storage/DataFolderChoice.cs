namespace Haulway.Engine.Storage;

/// <summary>Where saves are to live: an absolute folder, or none, with the reason for the player.</summary>
public sealed record DataFolderChoice(string? Path, string? Problem)
{
    public static DataFolderChoice At(string path) => new(path, null);

    public static DataFolderChoice None(string problem) => new(null, problem);
}
