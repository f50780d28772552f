namespace Haulway.Engine.Storage;

/// <summary>The outcome of <see cref="SafeFile.ReadBytes"/>: the bytes, or that there is no file, or
/// why what stands there cannot be read.</summary>
public readonly record struct FileBytes(byte[]? Bytes, string? Problem)
{
    public static FileBytes Missing => new(null, null);

    public bool IsMissing => Bytes is null && Problem is null;
}
