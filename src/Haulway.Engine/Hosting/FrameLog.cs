using System.Globalization;
using System.Text;

namespace Haulway.Engine.Hosting;

/// <summary>Writes one line per window frame to a file: frame index, frame ms, update ms, draw ms, draw
/// calls, triangles, separated by spaces under a header line. Lines are formatted into one reused
/// buffer, so logging adds nothing for the collector to do.</summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame frame_ms update_ms draw_ms draw_calls triangles";

    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[128];

    private FrameLog(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
    }

    /// <summary>Opens (and empties) the file; null with the reason when it cannot be written.</summary>
    public static FrameLog? Open(string path, out string? problem)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            problem = null;
            return new FrameLog(new StreamWriter(full, append: false, new UTF8Encoding(false), bufferSize: 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(in FrameSample sample)
    {
        var span = _line.AsSpan();
        int n = 0;
        Append(span, ref n, sample.Frame);
        Append(span, ref n, sample.FrameMs);
        Append(span, ref n, sample.UpdateMs);
        Append(span, ref n, sample.DrawMs);
        Append(span, ref n, sample.DrawCalls);
        Append(span, ref n, sample.Triangles);
        _writer.WriteLine(span[..(n - 1)]);
    }

    private static void Append(Span<char> line, ref int at, long value)
    {
        value.TryFormat(line[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        line[at++] = ' ';
    }

    private static void Append(Span<char> line, ref int at, double value)
    {
        value.TryFormat(line[at..], out int written, "0.###", CultureInfo.InvariantCulture);
        at += written;
        line[at++] = ' ';
    }

    public void Dispose() => _writer.Dispose();
}
