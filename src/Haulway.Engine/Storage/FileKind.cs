namespace Haulway.Engine.Storage;

/// <summary>What stands at a path, as far as reading and replacing a file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe, device, socket or anything else that is not a plain file: reading one can hang or never end.</summary>
    Special,
}
