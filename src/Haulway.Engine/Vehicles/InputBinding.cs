using Haulway.Engine.Input;
using Haulway.Engine.Storage;

namespace Haulway.Engine.Vehicles;

/// <summary>One control an action listens to: a key ("W"), a pad button ("Pad.West") or one direction
/// of a pad axis ("Axis.RightTrigger", "Axis.-LeftX"). Reads 0 to 1.</summary>
public readonly record struct InputBinding
{
    private enum Source { Key, Button, Axis }

    private readonly Source _source;
    /// <summary>
    /// Meaningful only with _source, which tells whether to cast it back to Key, PadButton or
    /// PadAxis.
    /// </summary>
    private readonly int _code;
    private readonly float _sign;

    private InputBinding(Source source, int code, float sign = 1f)
    {
        _source = source;
        _code = code;
        _sign = sign;
    }

    public static InputBinding Of(Key key) => new(Source.Key, (int)key);
    public static InputBinding Of(PadButton button) => new(Source.Button, (int)button);
    public static InputBinding Of(PadAxis axis, bool negative = false) => new(Source.Axis, (int)axis, negative ? -1f : 1f);

    /// <summary>Reads the text form; throws <see cref="FormatException"/> naming what it does not know.</summary>
    public static InputBinding Parse(string text)
    {
        var t = text.Trim();
        if (t.StartsWith("Pad.", StringComparison.OrdinalIgnoreCase))
            return Enum.TryParse<PadButton>(t[4..], true, out var b) && Enum.IsDefined(b) ? Of(b) : throw new FormatException($"unknown pad button '{EchoText.Of(text)}'");
        if (t.StartsWith("Axis.", StringComparison.OrdinalIgnoreCase))
        {
            var name = t[5..];
            bool negative = name.StartsWith('-');
            name = name.TrimStart('-', '+');
            return Enum.TryParse<PadAxis>(name, true, out var a) && Enum.IsDefined(a) ? Of(a, negative) : throw new FormatException($"unknown pad axis '{EchoText.Of(text)}'");
        }
        return Enum.TryParse<Key>(t, true, out var k) && Enum.IsDefined(k) && k != Key.None && !int.TryParse(t, out _)
            ? Of(k) : throw new FormatException($"unknown key '{EchoText.Of(text)}'");
    }

    public bool IsKey => _source == Source.Key;

    /// <summary>The control as a player reads it: "W", "Left shift", "Pad X", "Right trigger", "Left stick left".</summary>
    public string Name => _source switch
    {
        Source.Key => KeyName((Key)_code),
        // The pad's face buttons by the letters most pads print on them.
        Source.Button => (PadButton)_code switch
        {
            PadButton.South => "Pad A",
            PadButton.East => "Pad B",
            PadButton.West => "Pad X",
            PadButton.North => "Pad Y",
            var b => Spaced(b.ToString()),
        },
        _ => AxisName((PadAxis)_code, _sign < 0),
    };

    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Spaced(key.ToString()),
    };

    private static string AxisName(PadAxis axis, bool negative) => axis switch
    {
        PadAxis.LeftTrigger => "Left trigger",
        PadAxis.RightTrigger => "Right trigger",
        // Pads report a stick pushed up as negative Y.
        PadAxis.LeftX or PadAxis.RightX => $"{StickOf(axis)} {(negative ? "left" : "right")}",
        _ => $"{StickOf(axis)} {(negative ? "up" : "down")}",
    };

    private static string StickOf(PadAxis axis) => axis is PadAxis.LeftX or PadAxis.LeftY ? "Left stick" : "Right stick";

    private static string Spaced(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + char.ToLowerInvariant(c) : c.ToString()));

    /// <summary>
    /// The sign picks half of the axis: at -0.6 a negative binding reads 0.6, while a positive one
    /// is clamped to 0.
    /// </summary>
    public float Read(InputState input) => _source switch
    {
        Source.Key => input.IsDown((Key)_code) ? 1f : 0f,
        Source.Button => input.IsDown((PadButton)_code) ? 1f : 0f,
        _ => Math.Clamp(input.Axis((PadAxis)_code) * _sign, 0f, 1f),
    };

    /// <summary>Pressed this frame (keys and buttons; an axis never presses).</summary>
    public bool WasPressed(InputState input) => _source switch
    {
        Source.Key => input.WasPressed((Key)_code),
        Source.Button => input.WasPressed((PadButton)_code),
        _ => false,
    };

    /// <summary>
    /// Writes the same prefixes and minus sign that Parse looks for, so the two must change
    /// together.
    /// </summary>
    public override string ToString() => _source switch
    {
        Source.Key => ((Key)_code).ToString(),
        Source.Button => "Pad." + (PadButton)_code,
        _ => "Axis." + (_sign < 0 ? "-" : "") + (PadAxis)_code,
    };
}
