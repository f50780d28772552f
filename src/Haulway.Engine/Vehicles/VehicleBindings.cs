using Haulway.Engine.Diagnostics;
using Haulway.Engine.Input;

namespace Haulway.Engine.Vehicles;

/// <summary>The one table of driving controls. A settings file (<see cref="FileName"/> in the data
/// folder) may rebind any action, e.g. <c>{ "Handbrake": ["Space", "Pad.West"] }</c>; actions it leaves
/// out keep their defaults. The runtime holds the table as a service; without one the defaults apply.</summary>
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
        [VehicleAction.Recover] = new[] { InputBinding.Of(Key.R), InputBinding.Of(PadButton.Select) },
    });

    public IReadOnlyList<InputBinding> For(VehicleAction action) => _map.TryGetValue(action, out var b) ? b : Array.Empty<InputBinding>();

    /// <summary>These bindings with <paramref name="action"/> listening to <paramref name="controls"/> instead.</summary>
    public VehicleBindings With(VehicleAction action, IReadOnlyList<InputBinding> controls)
    {
        var map = _map.ToDictionary(kv => kv.Key, kv => kv.Value);
        map[action] = controls.ToArray();
        return new VehicleBindings(map);
    }

    /// <summary>The strongest of the action's controls, 0 to 1.</summary>
    public float Value(InputState input, VehicleAction action)
    {
        float v = 0f;
        foreach (var b in For(action)) v = MathF.Max(v, b.Read(input));
        return v;
    }

    public bool WasPressed(InputState input, VehicleAction action) => For(action).Any(b => b.WasPressed(input));

    /// <summary>The bindings the runtime drives with: the loaded ones, else the defaults.</summary>
    public static VehicleBindings Of(EngineRuntime runtime) => runtime.Service<VehicleBindings>() ?? Default;

    /// <summary>The defaults with the settings file's good entries on top; see <see cref="VehicleBindingsFile"/>.</summary>
    public static VehicleBindings Load(string path, DebugLog log) => VehicleBindingsFile.Load(path, log);

    /// <summary>The defaults with <paramref name="changes"/> on top.</summary>
    internal static VehicleBindings With(IReadOnlyDictionary<VehicleAction, InputBinding[]> changes)
    {
        if (changes.Count == 0) return Default;
        var map = Default._map.ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var (action, bindings) in changes) map[action] = bindings;
        return new VehicleBindings(map);
    }
}
