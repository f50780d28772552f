using System.Text;
using System.Text.Json;
using Haulway.Engine.Storage;

namespace Haulway.Engine.Vehicles;

/// <summary>Writes actions' controls into the player's controls file by editing its text in place: only
/// the entries of the actions given change; every other entry (an action the game does not show, an
/// unknown name, an entry at fault), its comments and its layout stay letter for letter. An action
/// named more than once keeps one entry, where its last one stood (the one the reader used).</summary>
internal static class VehicleBindingsFileWriter
{
    private sealed record Entry(VehicleAction? Action, int NameStart, int ValueStart, int ValueEnd);

    private sealed record Edit(int Start, int End, string Text);

    /// <summary>The new text of the file, or null with <paramref name="problem"/> when the old text is
    /// not one JSON object (the caller sets it aside first).</summary>
    public static byte[]? Edited(string? oldText, VehicleBindings bindings, IReadOnlyCollection<VehicleAction> actions, out string? problem)
    {
        problem = null;
        var old = Encoding.UTF8.GetBytes(oldText ?? "{\n}\n");
        int open, close;
        List<Entry> entries;
        try { entries = Entries(old, out open, out close); }
        catch (JsonException e)
        {
            problem = JsonFaultText.Of(e);
            return null;
        }
        if (entries.Count == 0 && open < 0)
        {
            problem = "the file must hold one object of actions";
            return null;
        }

        var edits = new List<Edit>();
        var added = new List<string>();
        foreach (var action in actions.Distinct())
        {
            var own = entries.Where(e => e.Action == action).ToList();
            string value = ValueText(bindings.For(action));
            if (own.Count == 0)
            {
                // Left out, it keeps the defaults anyway.
                if (!bindings.For(action).SequenceEqual(VehicleBindings.Default.For(action))) added.Add($"{JsonSerializer.Serialize(action.ToString())}: {value}");
                continue;
            }
            edits.Add(new Edit(own[^1].ValueStart, own[^1].ValueEnd, value));
            // An earlier repeat always has an entry after it, so taking it up to that entry's name takes its comma too.
            foreach (var repeat in own.SkipLast(1))
                edits.Add(new Edit(repeat.NameStart, entries[entries.IndexOf(repeat) + 1].NameStart, ""));
        }
        if (added.Count > 0)
        {
            string gap = Encoding.UTF8.GetString(old, open, close - open).Contains('\n') ? "\n  " : " ";
            string text = entries.Count == 0
                ? gap + string.Join("," + gap, added) + (gap == " " ? " " : "")
                : "," + gap + string.Join("," + gap, added);
            int at = entries.Count == 0 ? open + 1 : entries[^1].ValueEnd;
            edits.Add(new Edit(at, at, text));
        }

        var result = new List<byte>(old);
        foreach (var edit in edits.OrderByDescending(e => e.Start))
        {
            result.RemoveRange(edit.Start, edit.End - edit.Start);
            result.InsertRange(edit.Start, Encoding.UTF8.GetBytes(edit.Text));
        }
        return result.ToArray();
    }

    private static string ValueText(IReadOnlyList<InputBinding> controls) =>
        "[" + string.Join(", ", controls.Select(c => JsonSerializer.Serialize(c.ToString()))) + "]";

    /// <summary>The top-level entries with where each stands; <paramref name="open"/> and <paramref name="close"/>
    /// are the braces' places, or -1 when the text is not an object.</summary>
    private static List<Entry> Entries(byte[] text, out int open, out int close)
    {
        open = close = -1;
        var entries = new List<Entry>();
        var reader = new Utf8JsonReader(text, new JsonReaderOptions
        {
            CommentHandling = VehicleBindingsFile.Lenient.CommentHandling,
            AllowTrailingCommas = VehicleBindingsFile.Lenient.AllowTrailingCommas,
            MaxDepth = VehicleBindingsFile.Lenient.MaxDepth,
        });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return entries;
        open = (int)reader.TokenStartIndex;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int nameStart = (int)reader.TokenStartIndex;
            var action = VehicleBindingsFile.ActionNamed(reader.GetString()!);
            reader.Read();
            int valueStart = (int)reader.TokenStartIndex;
            reader.Skip();
            entries.Add(new Entry(action, nameStart, valueStart, (int)reader.BytesConsumed));
        }
        close = (int)reader.TokenStartIndex;
        // Anything but blanks and comments after the object makes it no settings file, as for the reader.
        if (reader.Read()) throw new JsonException("'}' is followed by more text", null, null, null);
        return entries;
    }
}
