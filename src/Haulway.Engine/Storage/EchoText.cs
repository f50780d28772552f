using System.Text;

namespace Haulway.Engine.Storage;

/// <summary>A piece of a file's content as it may stand inside a one-line message: cut to
/// <see cref="Longest"/> characters with its full length said, and with line breaks and other control
/// characters written as escapes, so a 1 MB key name or a key with a newline in it can neither flood
/// the log nor split a message in two.</summary>
public static class EchoText
{
    public const int Longest = 80;
    /// <summary>How many names a list in a message shows before it only counts the rest.</summary>
    public const int MostNamed = 5;

    public static string Of(string text)
    {
        int keep = text.Length <= Longest ? text.Length : Longest;
        // Never split a surrogate pair: half a character would print as garbage.
        if (keep < text.Length && char.IsHighSurrogate(text[keep - 1])) keep--;
        var echo = new StringBuilder(keep + 32);
        foreach (char c in text.AsSpan(0, keep)) Append(echo, c);
        if (keep < text.Length) echo.Append($"… ({text.Length} characters)");
        return echo.ToString();
    }

    /// <summary>Names taken from a file, as one list for a message: each quoted and cut, the first
    /// <see cref="MostNamed"/> shown and the rest counted.</summary>
    public static string Names(IReadOnlyList<string> names)
    {
        string shown = string.Join(", ", names.Take(MostNamed).Select(name => $"'{Of(name)}'"));
        return names.Count > MostNamed ? $"{shown} and {names.Count - MostNamed} more" : shown;
    }

    private static void Append(StringBuilder echo, char c)
    {
        switch (c)
        {
            case '\n': echo.Append("\\n"); break;
            case '\r': echo.Append("\\r"); break;
            case '\t': echo.Append("\\t"); break;
            default:
                if (char.IsControl(c)) echo.Append($"\\u{(int)c:x4}");
                else echo.Append(c);
                break;
        }
    }
}
