using System.IO.Compression;
using System.Security.Cryptography;
using Haulway.Content.Courses;
using Haulway.Engine.Storage;
using Haulway.Level.Recording;

namespace Haulway.Replays;

/// <summary>A <see cref="RunTape"/> as a file: a short heading, a checksum of the body, and the body
/// packed with deflate. Read through the safe reader (a regular file, at most <see cref="ReplayBounds.FileLimit"/>),
/// unpacked to at most <see cref="ReplayBounds.MostBodyBytes"/> and held to <see cref="ReplayBounds"/>, or
/// refused with one line saying why; written through the safe writer, inside the data folder only.</summary>
public static class ReplayFile
{
    public const string Folder = "replays";
    public const string Extension = ".hwreplay";
    private static readonly byte[] Magic = "HWREPLAY"u8.ToArray();
    private const byte Version = 1;
    private const int ChecksumBytes = 32;
    private static readonly int HeadBytes = Magic.Length + 1 + ChecksumBytes;

    /// <summary>Where the best run of a level is kept under a data folder.</summary>
    public static string BestPath(string dataFolder, int mode, int level) =>
        Path.Combine(dataFolder, Folder, $"mode{mode}-level{level}{Extension}");

    public static byte[] Encode(RunTape tape) => Pack(ReplayBody.Write(tape));

    /// <summary>The tape in <paramref name="bytes"/>, or the reason it cannot be read.</summary>
    public static RunTape Decode(byte[] bytes)
    {
        var body = Unpack(bytes);
        try { return ReplayBody.Read(new ReplayReader(body)); }
        catch (EndOfStreamException) { throw Damaged("its content ends early"); }
        catch (FormatException e) { throw Damaged(e.Message.TrimEnd('.')); }
    }

    /// <summary>A file of the body: heading, checksum and the body packed.</summary>
    internal static byte[] Pack(byte[] body)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(body);
        var file = new MemoryStream();
        file.Write(Magic); file.WriteByte(Version);
        file.Write(SHA256.HashData(packed.GetBuffer().AsSpan(0, (int)packed.Length)));
        packed.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>The body of a file whose heading and checksum are good, unpacked no further than the
    /// largest body a run can have: a small file can unpack to gigabytes.</summary>
    internal static byte[] Unpack(byte[] bytes)
    {
        if (bytes.Length < HeadBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) throw new ReplayFault("it is not a replay file");
        if (bytes[Magic.Length] != Version) throw new ReplayFault($"it is a replay of format {bytes[Magic.Length]}, this game reads format {Version}");
        if (!SHA256.HashData(bytes.AsSpan(HeadBytes)).AsSpan().SequenceEqual(bytes.AsSpan(Magic.Length + 1, ChecksumBytes))) throw Damaged("its checksum does not match");
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(bytes, HeadBytes, bytes.Length - HeadBytes, writable: false), CompressionMode.Decompress);
            var body = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = inflate.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (body.Length + read > ReplayBounds.MostBodyBytes)
                    throw new ReplayFault($"its content unpacks to more than {ReplayBounds.MostBodyBytes / (1024 * 1024)} MB, more than any run records");
                body.Write(chunk, 0, read);
            }
            return body.ToArray();
        }
        catch (InvalidDataException e) { throw Damaged(e.Message.TrimEnd('.')); }
    }

    private static ReplayFault Damaged(string why) => new($"it is damaged ({why})");

    /// <summary>Reads a file and checks it is for the game as it stands (its level's course read from
    /// <paramref name="courses"/>, the game's own unless told); a fault names the file and says why.</summary>
    public static RunTape Read(string path, CourseLibrary? courses = null) =>
        Load(path, null, courses) ?? throw new ReplayFault($"Replay '{NameOf(path)}' could not be read: there is no such file.");

    /// <summary>The kept best run of a level (its stamp already worked out), or null when none is kept. A
    /// file there that is no run of this level as it stands now (another level's, a changed course's, a
    /// damaged one, a folder, a pipe) is refused with one line, as <see cref="Read"/> refuses it.</summary>
    public static RunTape? ReadKept(string path, (int Mode, int Level, string Stamp) level) => Load(path, level);

    private static RunTape? Load(string path, (int Mode, int Level, string Stamp)? level, CourseLibrary? courses = null)
    {
        string name = NameOf(path);
        var file = SafeFile.ReadBytes(path, ReplayBounds.FileLimit);
        if (file.IsMissing) return null;
        if (file.Bytes is not { } bytes) throw new ReplayFault($"Replay '{name}' could not be read: {file.Problem!.TrimEnd('.')}.");
        RunTape tape;
        try { tape = Decode(bytes); }
        catch (ReplayFault fault) { throw new ReplayFault($"Replay '{name}' cannot be played: {fault.Message}."); }
        if (level is { } l && (tape.Mode, tape.Level) != (l.Mode, l.Level))
            throw new ReplayFault($"Replay '{name}' cannot be played: it is a run of mode {tape.Mode} level {tape.Level}, not of mode {l.Mode} level {l.Level}.");
        if (tape.Stamp != (level?.Stamp ?? ReplayStamp.Of(tape.Mode, tape.Level, courses)))
            throw new ReplayFault($"Replay '{name}' cannot be played: it was recorded on another version of mode {tape.Mode} level {tape.Level}'s course.");
        return tape;
    }

    private static string NameOf(string path) => Path.GetFileName(Path.TrimEndingDirectorySeparator(path));

    /// <summary>Replaces the file at <paramref name="path"/> with the tape through the safe writer, first
    /// clearing what an interrupted write left. Throws <see cref="IOException"/> saying why, and writes
    /// nothing, when the replays folder is a link (which would lead the write out of the data folder) or
    /// no folder, or a folder stands at the replay's own name.</summary>
    public static void Write(string path, RunTape tape)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (new DirectoryInfo(folder).LinkTarget is { } target)
            throw new IOException($"{folder} is a link to {target}, and best runs are kept only inside the data folder");
        if (File.Exists(folder)) throw new IOException($"{folder} is not a folder");
        Directory.CreateDirectory(folder);
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) throw new IOException("a folder stands at its name");
        SafeFile.RemoveLeftovers(path);
        SafeFile.Replace(path, Encode(tape));
        SafeFile.FlushFolder(folder);
    }
}
