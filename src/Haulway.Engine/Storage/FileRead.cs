namespace Haulway.Engine.Storage;

/// <summary>The outcome of <see cref="SafeFile.ReadText"/>: the text, or that there is no file, or
/// why what stands there cannot be read.</summary>
public readonly record struct FileRead(string? Text, string? Problem)
{
    public static FileRead Missing => new(null, null);

    public bool IsMissing => Text is null && Problem is null;
}
