using System.Text.Json;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Engine.Vehicles;

/// <summary>Reads the player's controls file. Every entry stands on its own: an unknown or combined
/// action name, a list that is not a list, a control nobody knows or an empty list is reported in one
/// line naming the file and the entry, and that action keeps its default controls while the file's
/// good entries still apply. A file that cannot be read at all gives the defaults, with one line.</summary>
internal static class VehicleBindingsFile
{
    internal static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static VehicleBindings Load(string path, DebugLog log)
    {
        string name = Path.GetFileName(path);
        var file = SafeFile.ReadText(path);
        if (file.IsMissing) return VehicleBindings.Default;
        if (file.Problem is { } problem) return Refused(log, name, problem);

        JsonDocument document;
        try { document = JsonDocument.Parse(file.Text!, Lenient); }
        catch (JsonException e) { return Refused(log, name, JsonFaultText.Of(e)); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Refused(log, name, "the file must hold one object of actions");
            var changes = new Dictionary<VehicleAction, InputBinding[]>();
            foreach (var entry in LastEntryOfEachAction(document.RootElement, name, log))
            {
                if (entry.Value.Value.ValueKind != JsonValueKind.Array)
                    log.Warn($"Controls file '{name}': '{EchoText.Of(entry.Value.Name)}' must list its controls; it keeps its default controls.");
                else if (Controls(entry.Value, name, log) is { Length: > 0 } controls)
                    changes[entry.Key] = controls;
                else
                    log.Warn($"Controls file '{name}': '{EchoText.Of(entry.Value.Name)}' lists no control that can be used; it keeps its default controls.");
            }
            return VehicleBindings.With(changes);
        }
    }

    /// <summary>The entry that counts for each action the file names: the last one, as with any JSON
    /// reader, so an action given twice is said in one line rather than settled silently. Unknown
    /// actions are reported here.</summary>
    private static List<KeyValuePair<VehicleAction, JsonProperty>> LastEntryOfEachAction(JsonElement root, string name, DebugLog log)
    {
        var last = new Dictionary<VehicleAction, JsonProperty>();
        var repeated = new List<string>();
        foreach (var entry in root.EnumerateObject())
        {
            if (ActionNamed(entry.Name) is not { } action)
            {
                log.Warn($"Controls file '{name}': unknown action '{EchoText.Of(entry.Name)}' ignored (actions: {string.Join(", ", Enum.GetNames<VehicleAction>())}).");
                continue;
            }
            if (last.ContainsKey(action) && !repeated.Contains(action.ToString())) repeated.Add(action.ToString());
            last[action] = entry;
        }
        if (repeated.Count > 0)
            log.Warn($"Controls file '{name}': {EchoText.Names(repeated)} {(repeated.Count == 1 ? "is" : "are")} given more than once; the last entry of each is used.");
        return last.ToList();
    }

    // Exact names only: an enum parse would also take "Throttle, Brake" as a combination of flags.
    internal static VehicleAction? ActionNamed(string name) =>
        Enum.GetValues<VehicleAction>().Cast<VehicleAction?>().FirstOrDefault(a => string.Equals(a.ToString(), name.Trim(), StringComparison.OrdinalIgnoreCase));

    private static InputBinding[] Controls(JsonProperty entry, string name, DebugLog log)
    {
        var controls = new List<InputBinding>();
        foreach (var item in entry.Value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
            {
                log.Warn($"Controls file '{name}': '{EchoText.Of(entry.Name)}' must list controls as text, not {EchoText.Of(item.GetRawText())}; that one is ignored.");
                continue;
            }
            try { controls.Add(InputBinding.Parse(item.GetString()!)); }
            catch (FormatException e) { log.Warn($"Controls file '{name}': '{EchoText.Of(entry.Name)}' has an {e.Message}; that one is ignored."); }
        }
        return controls.ToArray();
    }

    private static VehicleBindings Refused(DebugLog log, string name, string why)
    {
        log.Warn($"Controls file '{name}' not used ({why}); the default controls apply.");
        return VehicleBindings.Default;
    }
}
