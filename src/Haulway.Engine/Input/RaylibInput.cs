using System.Numerics;
using Raylib_cs;

namespace Haulway.Engine.Input;

/// <summary>Reads keyboard, mouse and the first gamepad from the raylib window once a frame; the mouse
/// buttons from <see cref="IPointerButtons"/> where the window system offers them as they happen.</summary>
internal sealed class RaylibInput : IInputSource
{
    private const int Pad = 0;

    private readonly IPointerButtons? _buttons;
    private readonly PointerChangeQueue _changes = new();

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    {
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
    };

    private static readonly (PointerButton Button, MouseButton Raylib)[] PointerButtons =
    {
        (PointerButton.Left, MouseButton.Left), (PointerButton.Right, MouseButton.Right), (PointerButton.Middle, MouseButton.Middle),
    };

    private static readonly (PadAxis Axis, GamepadAxis Raylib)[] Sticks =
    {
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
    };

    /// <param name="buttons">Where the mouse buttons come from; null reads them from raylib at each poll.</param>
    public RaylibInput(IPointerButtons? buttons = null)
    {
        _buttons = buttons;
        // Raylib puts the pointer at the window's centre until the first motion, so a pointer resting
        // elsewhere would seem to leap the moment it is nudged; start it where it really is.
        if (buttons?.PointerAtStart is { } at) Raylib.SetMousePosition((int)at.X, (int)at.Y);
    }

    public void Poll(InputFrame frame)
    {
        frame.KeysDown.Clear();
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) frame.KeysDown.Add(key);
        // Raylib's key state only shows where a key is at the poll, so a tap pressed and released
        // between two polls is gone from it; its queue of presses keeps every one.
        frame.KeysPressed.Clear();
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue(pressed, out var key)) frame.KeysPressed.Add(key);

        frame.Pointer = Raylib.GetMousePosition();
        if (_buttons is null) PollRaylibButtons(frame);
        else
        {
            _buttons.Drain(_changes.Waiting);
            _changes.TakeFrame(frame, movePointer: !Raylib.IsCursorHidden());
        }
        frame.Scroll = Raylib.GetMouseWheelMove();
        frame.SurfaceSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

        frame.PadDown.Clear();
        frame.PadAxes.Clear();
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (button, raylib) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) frame.PadDown.Add(button);
        foreach (var (axis, raylib) in Sticks)
            frame.PadAxes[axis] = Raylib.GetGamepadAxisMovement(Pad, raylib);
        frame.PadAxes[PadAxis.LeftTrigger] = Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2);
        frame.PadAxes[PadAxis.RightTrigger] = Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2);
    }

    // Raylib keeps no queue of mouse presses: a click counts only when a poll finds it down or just pressed.
    private static void PollRaylibButtons(InputFrame frame)
    {
        frame.PointerDown.Clear();
        frame.PointerPressed.Clear();
        foreach (var (button, raylib) in PointerButtons)
        {
            if (Raylib.IsMouseButtonDown(raylib)) frame.PointerDown.Add(button);
            if (Raylib.IsMouseButtonPressed(raylib)) frame.PointerPressed.Add(button);
        }
    }

    /// <summary>Raylib reports triggers from -1 (released) to 1; pads without an analogue trigger
    /// only report the button, which counts as fully pressed.</summary>
    private static float Trigger(GamepadAxis axis, GamepadButton button)
    {
        float analogue = Raylib.GetGamepadAxisCount(Pad) > (int)axis ? (Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f : 0f;
        float digital = Raylib.IsGamepadButtonDown(Pad, button) ? 1f : 0f;
        return Math.Clamp(MathF.Max(analogue, digital), 0f, 1f);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new[]
        {
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        });
        return map.ToArray();
    }
}
