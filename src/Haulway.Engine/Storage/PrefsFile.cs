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

    /// <summary>The values of a save's text, or why the text as a whole is no save.</summary>
    public static PrefsRead Parse(string text)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e) { return PrefsRead.Damaged(JsonFaultText.Of(e)); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return PrefsRead.Damaged("it does not hold one object of values");
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            var bad = new List<BadValue>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (WhyNotAWholeNumber(property.Value) is { } why) bad.Add(new BadValue(property.Name, property.Value.GetRawText(), why));
                else values[property.Name] = property.Value.GetInt32();
            }
            return new PrefsRead(values, bad, null);
        }
    }

    private static string? WhyNotAWholeNumber(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out _) => null,
        JsonValueKind.Number when value.TryGetInt64(out _) || value.GetRawText().All(c => char.IsAsciiDigit(c) || c == '-')
            => "is too large for a saved value",
        JsonValueKind.Number => "is not a whole number",
        JsonValueKind.String => "is text, not a number",
        _ => "is not a number",
    };
}
