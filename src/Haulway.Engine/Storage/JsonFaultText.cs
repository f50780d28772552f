using System.Text.Json;

namespace Haulway.Engine.Storage;

/// <summary>A JSON reader's complaint as a person reads it: where (line and column counted from 1)
/// and what, without the reader's own zero-based "LineNumber: 7 | BytePositionInLine: 2" tail.</summary>
public static class JsonFaultText
{
    public static string Of(JsonException e)
    {
        string what = e.Message;
        int tail = what.IndexOf(" Path:", StringComparison.Ordinal);
        if (tail < 0) tail = what.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (tail >= 0) what = what[..tail];
        what = what.TrimEnd('.', ' ');
        return e.LineNumber is { } line
            ? $"not valid JSON at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {what}"
            : $"not valid JSON: {what}";
    }
}
