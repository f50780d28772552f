/*
 * Turns a finished RunTape into bytes and back, and moves those bytes to and from disk. Write
 * encodes the tape and renames it into place; Read loads the bytes, lets Decode take them apart,
 * then checks the level, truck and course stamp against the running game. The body carries no
 * field names, so Encode and Decode, like WriteGhost and ReadGhost, must go through the same
 * fields in the same order and widths. Decode words the bare reason for a refusal, and Read wraps
 * it in a sentence with the file name.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Haulway.Level;
using Haulway.Level.Replays;

namespace Haulway.Replays;

/// <summary>A <see cref="RunTape"/> as a file: a short heading, a checksum of the body, and the body
/// packed with deflate. Written through a temporary file and a rename, so a kept replay is never half
/// written; read back whole or refused with one line saying why.</summary>
public static class ReplayFile
{
    public const string Folder = "replays";
    public const string Extension = ".hwreplay";
    private static readonly byte[] Magic = "HWREPLAY"u8.ToArray();
    /// <summary>
    /// Decode accepts this exact number and no other, so a change to the body's layout needs a new
    /// value here; otherwise older files would be read with their fields shifted.
    /// </summary>
    private const byte Version = 1;

    /// <summary>Where the best run of a level is kept under a data folder.</summary>
    public static string BestPath(string dataFolder, int mode, int level) =>
        Path.Combine(dataFolder, Folder, $"mode{mode}-level{level}{Extension}");

    /// <summary>
    /// Needs a tape whose End is set. The result is 8 magic bytes, 1 version byte, 32 bytes of
    /// SHA-256 and then the packed body, which therefore starts at offset 41.
    /// </summary>
    public static byte[] Encode(RunTape tape)
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
        {
            w.Write(tape.Mode); w.Write(tape.Level); w.Write(tape.Truck); w.Write(tape.StartCoins);
            w.Write(tape.StartTime); w.Write(tape.Leftover); w.Write(tape.TimeScale); w.Write(tape.Stamp);
            var end = tape.End ?? throw new InvalidOperationException("Only a finished run is kept.");
            w.Write((byte)end.Outcome); w.Write(end.Time); w.Write(end.DrivingSeconds); w.Write(end.Coins);
            foreach (var f in new[] { end.Position.X, end.Position.Y, end.Position.Z, end.Rotation.X, end.Rotation.Y, end.Rotation.Z, end.Rotation.W }) w.Write(f);
            w.Write(tape.Frames.Count);
            foreach (var f in tape.Frames) w.Write(f);
            w.Write(tape.Commands.Count);
            foreach (var c in tape.Commands) { w.Write(c.Throttle); w.Write(c.Brake); w.Write(c.Steer); w.Write(c.Handbrake); }
            w.Write(tape.Events.Count);
            foreach (var e in tape.Events) { w.Write(e.Frame); w.Write(e.What); }
            WriteGhost(w, tape.Ghost);
        }
        // Must stay after the using block: closing the deflate stream writes out its last block,
        // and bytes taken earlier would be cut short.
        var packed = body.ToArray();
        var file = new MemoryStream();
        file.Write(Magic); file.WriteByte(Version);
        // The hash covers the packed bytes, so Decode can check them before it inflates anything.
        file.Write(SHA256.HashData(packed));
        file.Write(packed);
        return file.ToArray();
    }

    /// <summary>The tape in <paramref name="bytes"/>, or the reason it cannot be read.</summary>
    public static RunTape Decode(byte[] bytes)
    {
        int head = Magic.Length + 1 + 32;
        if (bytes.Length < head || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) throw new ReplayFault("it is not a replay file");
        // Checked before the checksum, so a file of another format is reported as that and not as
        // damaged.
        if (bytes[Magic.Length] != Version) throw new ReplayFault($"it is a replay of format {bytes[Magic.Length]}, this game reads format {Version}");
        var packed = bytes.AsSpan(head).ToArray();
        if (!SHA256.HashData(packed).AsSpan().SequenceEqual(bytes.AsSpan(Magic.Length + 1, 32))) throw new ReplayFault("it is damaged (its checksum does not match)");
        try
        {
            using var r = new BinaryReader(new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress), Encoding.UTF8);
            // C# runs these initialisers in the order written, so their order is part of the
            // format: moving one makes it read another field's bytes.
            var tape = new RunTape
            {
                Mode = r.ReadInt32(), Level = r.ReadInt32(), Truck = r.ReadInt32(), StartCoins = r.ReadInt32(),
                StartTime = r.ReadDouble(), Leftover = r.ReadSingle(), TimeScale = r.ReadSingle(), Stamp = r.ReadString(),
            };
            var outcome = (LevelOutcome)r.ReadByte();
            double time = r.ReadDouble();
            float driving = r.ReadSingle();
            int coins = r.ReadInt32();
            var p = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var q = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            tape.End = new RunTape.RunEnd(outcome, time, driving, coins, p, q);
            for (int i = Count(r); i > 0; i--) tape.Frames.Add(r.ReadSingle());
            for (int i = Count(r); i > 0; i--) tape.Commands.Add(new TapeCommand(r.ReadByte(), r.ReadByte(), r.ReadSByte(), r.ReadBoolean()));
            for (int i = Count(r); i > 0; i--) tape.Events.Add(new TapeEvent(r.ReadInt32(), r.ReadString()));
            ReadGhost(r, tape.Ghost);
            // NaN fails both comparisons, so the negated pattern refuses it along with values such
            // as -0.1 or 1.5. ReplayFault derives straight from Exception, so the filter below
            // lets this one through unchanged.
            if (tape.Frames.Any(f => !(f is >= 0f and <= 1f))) throw new ReplayFault("it is damaged (a frame length is out of range)");
            return tape;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException)
        {
            // Read puts its own full stop after the reason, so the one ending the framework's
            // message is cut.
            throw new ReplayFault("it is damaged (" + e.Message.TrimEnd('.') + ")");
        }
    }

    // Ghost poses as changes from the one before: centimetres and milliseconds, which pack small.
    private static void WriteGhost(BinaryWriter w, List<RunTape.GhostPose> ghost)
    {
        w.Write(ghost.Count);
        (int t, int x, int y, int z) last = default;
        foreach (var g in ghost)
        {
            // A pose at 1.5 s and x = 12.34 m becomes 1500 and 1234; if the next is at 1.6 s and
            // 12.5 m, the changes written are 100 and 16. Changes are taken between rounded
            // values, so rounding errors do not add up along the ghost.
            var at = ((int)MathF.Round(g.Time * 1000f), (int)MathF.Round(g.Position.X * 100f), (int)MathF.Round(g.Position.Y * 100f), (int)MathF.Round(g.Position.Z * 100f));
            w.Write7BitEncodedInt(at.Item1 - last.t); w.Write7BitEncodedInt(at.Item2 - last.x); w.Write7BitEncodedInt(at.Item3 - last.y); w.Write7BitEncodedInt(at.Item4 - last.z);
            // A quaternion and its negative are the same rotation. Choosing the one with W at or
            // above zero lets W be left out, since the reader takes the positive root.
            var q = g.Rotation.W < 0 ? Quaternion.Negate(g.Rotation) : g.Rotation;
            // Expects a unit quaternion: components from -1 to 1 then fit a short, 0.5 becoming
            // 16384.
            w.Write((short)MathF.Round(q.X * short.MaxValue)); w.Write((short)MathF.Round(q.Y * short.MaxValue)); w.Write((short)MathF.Round(q.Z * short.MaxValue));
            last = at;
        }
    }

    private static void ReadGhost(BinaryReader r, List<RunTape.GhostPose> ghost)
    {
        (int t, int x, int y, int z) at = default;
        for (int i = Count(r); i > 0; i--)
        {
            at = (at.t + r.Read7BitEncodedInt(), at.x + r.Read7BitEncodedInt(), at.y + r.Read7BitEncodedInt(), at.z + r.Read7BitEncodedInt());
            float qx = r.ReadInt16() / (float)short.MaxValue, qy = r.ReadInt16() / (float)short.MaxValue, qz = r.ReadInt16() / (float)short.MaxValue;
            // W follows from unit length: with qx = 0.6 and the others 0 it is 0.8. Rounding can
            // push the sum of squares just past 1, and without the floor of 0 the root would be
            // NaN.
            float qw = MathF.Sqrt(MathF.Max(0f, 1f - qx * qx - qy * qy - qz * qz));
            ghost.Add(new RunTape.GhostPose(at.t / 1000f, new Vector3(at.x, at.y, at.z) / 100f, Quaternion.Normalize(new Quaternion(qx, qy, qz, qw))));
        }
    }

    /// <summary>
    /// Stops a damaged length before a loop runs on it. Zero is valid and gives an empty list.
    /// </summary>
    private static int Count(BinaryReader r) =>
        r.ReadInt32() is var n and >= 0 and <= 10_000_000 ? n : throw new ReplayFault("it is damaged (a count is out of range)");

    /// <summary>Reads a file and checks it is for the game as it stands; a fault names the file and says why.
    /// A caller that has the stamp of a level already passes it in <paramref name="known"/>, so a run of that
    /// level is checked without reading and hashing its course again.</summary>
    public static RunTape Read(string path, (int Mode, int Level, string Stamp)? known = null)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ReplayFault($"Replay '{name}' could not be read: {e.Message}"); }
        RunTape tape;
        try { tape = Decode(bytes); }
        catch (ReplayFault fault) { throw new ReplayFault($"Replay '{name}' cannot be played: {fault.Message}."); }
        // Comes before the stamp check, so a level the game lacks gets this message and not one
        // about a changed course.
        if (LevelTable.Of(tape.Mode, tape.Level) is null || tape.Truck is < 1 or > 5)
            throw new ReplayFault($"Replay '{name}' cannot be played: it names mode {tape.Mode} level {tape.Level} truck {tape.Truck}, which the game does not have.");
        // The caller's stamp counts only when both mode and level match the tape; otherwise the
        // stamp is worked out from the present course.
        string stamp = known is { } k && k.Mode == tape.Mode && k.Level == tape.Level ? k.Stamp : ReplayStamp.Of(tape.Mode, tape.Level);
        if (tape.Stamp != stamp)
            throw new ReplayFault($"Replay '{name}' cannot be played: it was recorded on another version of mode {tape.Mode} level {tape.Level}'s course.");
        return tape;
    }

    /// <summary>Writes the tape to a file through a temporary file and a rename.</summary>
    public static void Write(string path, RunTape tape)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Kept beside the target so that the move is a rename within one folder.
        string temp = path + ".tmp";
        // Encode runs before the file is opened, so an unfinished tape throws without touching the
        // disk.
        File.WriteAllBytes(temp, Encode(tape));
        File.Move(temp, path, overwrite: true);
    }
}
