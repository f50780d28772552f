using Haulway.Engine.Input;

namespace Haulway.Engine.Vehicles;

/// <summary>Hears the next control a player gives to bind: a key or pad button pressed, or a pad axis
/// moved past <see cref="Threshold"/>. An axis already past it when listening began (a stick held, a
/// trigger resting pulled) is heard only once it has come back and moved out again.</summary>
public sealed class ControlListener
{
    /// <summary>Far enough that a stick's drift or a brushed trigger is not taken for a choice.</summary>
    public const float Threshold = 0.5f;

    private readonly HashSet<InputBinding> _held = new();

    /// <summary>Starts listening afresh from what <paramref name="input"/> holds now.</summary>
    public void Begin(InputState input)
    {
        _held.Clear();
        foreach (var half in AxisHalves())
            if (half.Read(input) >= Threshold) _held.Add(half);
    }

    /// <summary>The first key pressed this frame, if <paramref name="keys"/>; else, if <paramref name="pad"/>,
    /// the first pad button pressed or axis half moved out; null when nothing was given.</summary>
    public InputBinding? Heard(InputState input, bool keys, bool pad)
    {
        if (keys)
            foreach (var key in Enum.GetValues<Key>())
                if (key != Key.None && input.WasPressed(key)) return InputBinding.Of(key);
        if (!pad) return null;
        foreach (var button in Enum.GetValues<PadButton>())
            if (input.WasPressed(button)) return InputBinding.Of(button);
        foreach (var half in AxisHalves())
        {
            bool pushed = half.Read(input) >= Threshold;
            if (!pushed) _held.Remove(half);
            else if (!_held.Contains(half)) return half;
        }
        return null;
    }

    private static IEnumerable<InputBinding> AxisHalves()
    {
        foreach (var axis in Enum.GetValues<PadAxis>())
        {
            yield return InputBinding.Of(axis);
            // A trigger only pulls one way.
            if (axis is not (PadAxis.LeftTrigger or PadAxis.RightTrigger)) yield return InputBinding.Of(axis, negative: true);
        }
    }
}
