/*
 * Decodes a PNG file into memory and measures rectangles of it. Load walks the file's chunks,
 * joins and inflates the compressed data, and passes it to Unfilter, which rebuilds the rows and
 * returns four bytes a pixel whether or not the file had alpha. The private constructor is called
 * only at the end of Load, and nothing writes to the pixels afterwards. The measuring methods read
 * through the indexer, look at colour without alpha unless a caller's test uses it, and expect a
 * rectangle that lies inside the image and is not empty.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Haulway.Engine.Rendering;

namespace Haulway.Testing;

/// <summary>Reads the 8-bit, non-interlaced RGB and RGBA PNG files that screenshots are saved as,
/// so tests can check pixel colours where they belong.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    /// <summary>
    /// Rows from the top down, four bytes a pixel in the order red, green, blue, alpha, with no
    /// padding between rows.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public ColorRgba this[int x, int y]
    {
        get
        {
            // Only the array's own bounds are checked, so x must stay below Width: in an image
            // 1280 wide, x 1280 on row 0 would read the first pixel of row 1.
            int i = (y * Width + x) * 4;
            return new ColorRgba(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>The share of pixels in a rectangle that pass a test.</summary>
    public double Fraction(int x, int y, int width, int height, Func<ColorRgba, bool> test)
    {
        int hits = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                if (test(this[i, j])) hits++;
        // The cast comes before the division, which would otherwise be one of integers and give 0
        // for any partial share.
        return hits / (double)(width * height);
    }

    /// <summary>Mean channel value (0 black, 255 white) over a rectangle.</summary>
    public double Brightness(int x, int y, int width, int height)
    {
        long sum = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
            {
                var c = this[i, j];
                sum += c.R + c.G + c.B;
            }
        return sum / (3.0 * width * height);
    }

    /// <summary>Mean absolute channel difference between the same rectangle of two images.</summary>
    public double MeanDifference(PngImage other, int x, int y, int width, int height)
    {
        long sum = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
            {
                ColorRgba a = this[i, j], b = other[i, j];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        // Averaged over three channels: if only red differs, by 30 in every pixel, the result is
        // 10.
        return sum / (3.0 * width * height);
    }

    /// <summary>The largest channel difference between the same rectangle of two images.</summary>
    public int LargestDifference(PngImage other, int x, int y, int width, int height)
    {
        int largest = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
            {
                ColorRgba a = this[i, j], b = other[i, j];
                largest = Math.Max(largest, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        // One stray pixel decides this figure, where a mean would hide it.
        return largest;
    }

    /// <summary>
    /// The tolerance holds for each channel by itself and includes its limit: with 10, a red of 110
    /// is near 100 and 111 is not.
    /// </summary>
    public static bool Near(ColorRgba a, ColorRgba b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a four-byte length, a four-byte type, the data and a four-byte checksum,
        // which is not verified here. The loop needs eight bytes left to read the length and type.
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method; Unfilter
                // relies on one byte a channel and on rows stored in plain order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 covers length, type and checksum: a 13-byte header chunk at 8 puts the next
            // chunk at 33.
            at += 12 + length;
        }
        // Several data chunks form one zlib stream, so they are inflated only once joined, from
        // the start of the buffer.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each stored row is one filter byte followed by its pixel bytes, hence the step of
            // stride + 1.
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are taken from bytes already rebuilt, not from the stored ones, so
                // rows must go top down and bytes left to right. Left means the same channel one
                // pixel back; outside the image a neighbour counts as 0.
                int left = i >= channels ? row[i - channels] : 0;
                int up = y > 0 ? above[i] : 0;
                int upLeft = y > 0 && i >= channels ? above[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                row[i] = (byte)(line[i] + predicted);
            }
        }
        // RGBA rows are already in the final layout; RGB is widened below with an opaque alpha of
        // 255.
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * 3]; rgba[p * 4 + 1] = pixels[p * 3 + 1]; rgba[p * 4 + 2] = pixels[p * 3 + 2]; rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to left + up − upper left, with ties
    /// going in that order. For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and
    /// the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
