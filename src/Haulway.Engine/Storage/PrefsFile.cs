using System.Text.Json;

namespace Haulway.Engine.Storage;

/// <summary>The save's text: one JSON object of whole numbers. Reading keeps every value that reads
/// well and lists the ones that do not, so one bad value never costs the rest.</summary>
internal static class PrefsFile
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal)) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The values of a save's text, or why the text as a whole is no save. A key given more than
    /// once takes its last value, and is listed among the repeated keys.</summary>
    public static PrefsRead Parse(string text)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e) { return PrefsRead.Damaged(JsonFaultText.Of(e)); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return PrefsRead.Damaged("it does not hold one object of values");
            var last = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            var repeated = new List<string>();
            var seenTwice = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (last.ContainsKey(property.Name) && seenTwice.Add(property.Name)) repeated.Add(property.Name);
                last[property.Name] = property.Value;
            }
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            var bad = new List<BadValue>();
            foreach (var (key, value) in last)
            {
                if (WhyNotAWholeNumber(value, out int number) is { } why) bad.Add(new BadValue(key, value.GetRawText(), why));
                else values[key] = number;
            }
            return new PrefsRead(values, bad, null) { Repeated = repeated };
        }
    }

    private static string? WhyNotAWholeNumber(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => WholeNumberText.WhyNot(value.GetRawText(), out number),
            JsonValueKind.String => "is text, not a number",
            _ => "is not a number",
        };
    }
}
