using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Haulway.Replays;

namespace Haulway.Tests.Replays;

/// <summary>Hand edits of a replay file that keep its checksum good, as someone who knows the format
/// would make them: the body unpacked, changed, packed and checksummed again.</summary>
internal static class ReplayEdit
{
    // Where the heading's fields lie in the body of a tape with a 24-digit course stamp.
    public const int Level = 4, StartCoins = 12, StartTime = 16, Leftover = 24, TimeScale = 28, StampLength = 32,
        Outcome = 57, EndTime = 58, Driving = 66, EndPositionX = 74, EndRotationW = 98, FrameCount = 102;

    public static byte[] Body(byte[] file, Func<byte[], byte[]> change) => ReplayFile.Pack(change(ReplayFile.Unpack(file)));

    /// <summary>The file's heading over other packed bytes, with their checksum.</summary>
    public static byte[] Packed(byte[] file, byte[] packed) => [.. file.AsSpan(0, 9), .. SHA256.HashData(packed), .. packed];

    /// <summary>The file with <paramref name="value"/> written over the body at <paramref name="at"/>.</summary>
    public static byte[] Set<T>(byte[] file, int at, T value) where T : unmanaged =>
        Body(file, body =>
        {
            MemoryMarshal.Write(body.AsSpan(at), in value);
            return body;
        });
}
