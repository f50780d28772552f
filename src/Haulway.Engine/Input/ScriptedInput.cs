using System.Numerics;

namespace Haulway.Engine.Input;

/// <summary>An input source driven by code: tests and the headless host hold keys and click.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _state = new();
    private readonly List<Action<InputFrame>> _nextFrameOnly = new();

    public ScriptedInput Hold(Key key) { _state.KeysDown.Add(key); return this; }
    public ScriptedInput Release(Key key) { _state.KeysDown.Remove(key); return this; }
    public ScriptedInput Hold(PadButton button) { _state.PadDown.Add(button); return this; }
    public ScriptedInput Release(PadButton button) { _state.PadDown.Remove(button); return this; }
    public ScriptedInput SetAxis(PadAxis axis, float value) { _state.PadAxes[axis] = value; return this; }

    /// <summary>Moves the pointer, in window pixels.</summary>
    public ScriptedInput MovePointer(Vector2 position) { _state.Pointer = position; return this; }
    public ScriptedInput PointerDown(PointerButton button = PointerButton.Left) { _state.PointerDown.Add(button); return this; }
    public ScriptedInput PointerUp(PointerButton button = PointerButton.Left) { _state.PointerDown.Remove(button); return this; }
    public ScriptedInput SetSurface(Vector2 size) { _state.SurfaceSize = size; return this; }

    /// <summary>Holds a key for exactly the next frame.</summary>
    public ScriptedInput Tap(Key key)
    {
        _state.KeysDown.Add(key);
        _nextFrameOnly.Add(f => f.KeysDown.Remove(key));
        return this;
    }

    /// <summary>Presses and releases a key between two frames, as a tap shorter than a frame does:
    /// the next frame sees only that it went down.</summary>
    public ScriptedInput TapBetweenFrames(Key key)
    {
        _state.KeysPressed.Add(key);
        _nextFrameOnly.Add(f => f.KeysPressed.Remove(key));
        return this;
    }

    /// <summary>Presses and releases a pointer button between two frames, as a quick click on a slow frame.</summary>
    public ScriptedInput ClickBetweenFrames(PointerButton button = PointerButton.Left)
    {
        _state.PointerPressed.Add(button);
        _nextFrameOnly.Add(f => f.PointerPressed.Remove(button));
        return this;
    }

    public void Poll(InputFrame frame)
    {
        _state.CopyTo(frame);
        foreach (var undo in _nextFrameOnly) undo(_state);
        _nextFrameOnly.Clear();
    }
}
