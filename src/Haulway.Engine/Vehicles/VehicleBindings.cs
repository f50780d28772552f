using System.Text.Json;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Input;

namespace Haulway.Engine.Vehicles;

/// <summary>The one table of driving controls. A settings file (<see cref="FileName"/> in the data
/// folder) may rebind any action, e.g. <c>{ "Handbrake": ["Space", "Pad.West"] }</c>; actions it leaves
/// out keep their defaults. A file that cannot be read is reported in one log line and the defaults are
/// used. The runtime holds the table as a service; without one the defaults apply.</summary>
public sealed class VehicleBindings
{
    public const string FileName = "controls.json";

    private readonly Dictionary<VehicleAction, InputBinding[]> _map;

    private VehicleBindings(Dictionary<VehicleAction, InputBinding[]> map) => _map = map;

    public static VehicleBindings Default { get; } = new(new()
    {
        [VehicleAction.Throttle] = new[] { InputBinding.Of(Key.W), InputBinding.Of(Key.Up), InputBinding.Of(PadAxis.RightTrigger) },
        [VehicleAction.Brake] = new[] { InputBinding.Of(Key.S), InputBinding.Of(Key.Down), InputBinding.Of(PadAxis.LeftTrigger) },
        [VehicleAction.SteerLeft] = new[] { InputBinding.Of(Key.A), InputBinding.Of(Key.Left), InputBinding.Of(PadAxis.LeftX, negative: true) },
        [VehicleAction.SteerRight] = new[] { InputBinding.Of(Key.D), InputBinding.Of(Key.Right), InputBinding.Of(PadAxis.LeftX) },
        [VehicleAction.Handbrake] = new[] { InputBinding.Of(Key.Space), InputBinding.Of(PadButton.West) },
        [VehicleAction.CameraCycle] = new[] { InputBinding.Of(Key.C), InputBinding.Of(PadButton.North) },
        [VehicleAction.CabView] = new[] { InputBinding.Of(Key.V), InputBinding.Of(PadButton.RightBumper) },
    });

    public IReadOnlyList<InputBinding> For(VehicleAction action) => _map.TryGetValue(action, out var b) ? b : Array.Empty<InputBinding>();

    /// <summary>The strongest of the action's controls, 0 to 1.</summary>
    public float Value(InputState input, VehicleAction action)
    {
        float v = 0f;
        foreach (var b in For(action)) v = MathF.Max(v, b.Read(input));
        return v;
    }

    public bool WasPressed(InputState input, VehicleAction action) => For(action).Any(b => b.WasPressed(input));

    /// <summary>The defaults with the file's bindings on top; a missing file is no fault.</summary>
    public static VehicleBindings Load(string path, DebugLog log)
    {
        if (!File.Exists(path)) return Default;
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is FormatException or JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Controls file '{path}' not used ({e.Message}); the default controls apply.");
            return Default;
        }
    }

    /// <summary>Throws <see cref="FormatException"/> naming the action or control at fault.</summary>
    public static VehicleBindings Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file must hold one object of actions");
        var map = Default._map.ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (!Enum.TryParse<VehicleAction>(property.Name, true, out var action) || !Enum.IsDefined(action) || int.TryParse(property.Name, out _))
                throw new FormatException($"unknown action '{property.Name}'");
            if (property.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"'{property.Name}' must list its controls");
            map[action] = property.Value.EnumerateArray()
                .Select(e => e.ValueKind == JsonValueKind.String ? InputBinding.Parse(e.GetString()!) : throw new FormatException($"'{property.Name}' must list controls as text"))
                .ToArray();
        }
        return new VehicleBindings(map);
    }
}
