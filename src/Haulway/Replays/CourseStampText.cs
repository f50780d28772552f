using System.Text;
using System.Text.Json;

namespace Haulway.Replays;

/// <summary>A course file's text as a recording's stamp reads it: without its level facts ("level") and
/// its schema name ("$schema"), which moved into the files after runs had been recorded on them. The
/// level facts are stamped apart, as the level record; so every run recorded before still plays.</summary>
internal static class CourseStampText
{
    private static readonly string[] LeftOut = { "$schema", "level" };

    public static string WithoutLevel(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var kept = new List<byte>(bytes.Length);
        int from = 0;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            while (reader.Read())
            {
                if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1 || Array.IndexOf(LeftOut, reader.GetString()) < 0) continue;
                int start = LineStart(bytes, (int)reader.TokenStartIndex);
                reader.Read();
                reader.Skip();
                int end = PastComma(bytes, (int)reader.BytesConsumed);
                if (start < from) continue;
                kept.AddRange(bytes[from..start]);
                from = end;
            }
        }
        catch (JsonException)
        {
            return text; // a file that is no JSON is stamped as it is
        }
        kept.AddRange(bytes[from..]);
        return Encoding.UTF8.GetString(kept.ToArray());
    }

    // A member on a line of its own goes with its indent.
    private static int LineStart(byte[] bytes, int at)
    {
        int i = at;
        while (i > 0 && bytes[i - 1] is (byte)' ' or (byte)'\t') i--;
        return i == 0 || bytes[i - 1] == '\n' ? i : at;
    }

    // ... and with the comma after it and the end of its line.
    private static int PastComma(byte[] bytes, int at)
    {
        int i = SkipBlanks(bytes, at);
        if (i < bytes.Length && bytes[i] == ',') i = SkipBlanks(bytes, i + 1);
        else return at;
        return i < bytes.Length && bytes[i] == '\n' ? i + 1 : i;
    }

    private static int SkipBlanks(byte[] bytes, int at)
    {
        while (at < bytes.Length && bytes[at] is (byte)' ' or (byte)'\t' or (byte)'\r') at++;
        return at;
    }
}
