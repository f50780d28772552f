using System.Numerics;
using System.Text;

namespace Haulway.Replays;

/// <summary>Reads a replay's unpacked body: each number held to its bounds as it is read, and each list's
/// count to what the bytes left can hold, so nothing read is ever made larger than the file it came from.
/// Running out of bytes ends in <see cref="EndOfStreamException"/>.</summary>
internal sealed class ReplayReader
{
    private readonly BinaryReader _reader;
    private readonly long _length;

    public ReplayReader(byte[] body)
    {
        _reader = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        _length = body.Length;
    }

    private long Left => _length - _reader.BaseStream.Position;

    public int Int(string field, int low, int high) => ReplayBounds.Within(field, _reader.ReadInt32(), low, high);

    public int Byte(string field, int low, int high) => ReplayBounds.Within(field, (int)_reader.ReadByte(), low, high);

    public int SByte(string field, int low, int high) => ReplayBounds.Within(field, (int)_reader.ReadSByte(), low, high);

    public float Float(string field, float low, float high) => ReplayBounds.Within(field, _reader.ReadSingle(), low, high);

    public double Double(string field, double low, double high) => ReplayBounds.Within(field, _reader.ReadDouble(), low, high);

    /// <summary>Numbers their caller checks against what they mean, once it knows what that is.</summary>
    public int Whole() => _reader.ReadInt32();

    public double Real() => _reader.ReadDouble();

    public float Single() => _reader.ReadSingle();

    /// <summary>A rotation: any four numbers whose length is 1, give or take rounding.</summary>
    public Quaternion Rotation(string field)
    {
        var q = new Quaternion(_reader.ReadSingle(), _reader.ReadSingle(), _reader.ReadSingle(), _reader.ReadSingle());
        ReplayBounds.Within(field + "'s length", q.Length(), 0.99f, 1.01f);
        return q;
    }

    public Vector3 Position(string field) =>
        new(Float(field, -ReplayBounds.Reach, ReplayBounds.Reach), Float(field, -ReplayBounds.Reach, ReplayBounds.Reach), Float(field, -ReplayBounds.Reach, ReplayBounds.Reach));

    /// <summary>A change from the number before, as the ghost's poses keep them: any whole number.</summary>
    public int Change() => _reader.Read7BitEncodedInt();

    public short Short() => _reader.ReadInt16();

    /// <summary>A list's length: at most <paramref name="most"/>, and no more entries of at least
    /// <paramref name="bytesEach"/> bytes than the bytes left hold.</summary>
    public int Count(string field, int most, int bytesEach)
    {
        int count = Int(field, 0, most);
        if ((long)count * bytesEach > Left) throw new ReplayFault($"its {field} ({count}) is more than its content holds");
        return count;
    }

    public string Text(string field, int mostBytes)
    {
        int length = ReplayBounds.Within(field + "'s length", _reader.Read7BitEncodedInt(), 0, mostBytes);
        var bytes = _reader.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException();
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Checks that the body ends where its last list does.</summary>
    public void End()
    {
        if (Left > 0) throw new ReplayFault("its content runs on past its end");
    }
}
