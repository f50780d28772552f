using System.Numerics;

namespace Haulway.Engine.Input;

/// <summary>The engine's view of keyboard, pointer and gamepad for the current frame, with edges
/// (pressed and released this frame) worked out against the previous frame. A press the device saw
/// between two frames counts as pressed and held for this frame even when it was released before the
/// frame began, so a quick tap on a slow frame is never lost; its release shows on the next frame.</summary>
public sealed class InputState
{
    private readonly InputFrame _live = new();
    private readonly InputFrame _livePrevious = new();
    private readonly InputFrame _rest = new();
    // What readers see: the live frames, or the frame at rest while nobody is at the controls.
    private InputFrame _current, _previous;
    private IInputSource _source;

    internal InputState(IInputSource source)
    {
        _source = source;
        (_current, _previous) = (_live, _livePrevious);
    }

    public IInputSource Source { get => _source; set => _source = value; }

    public bool IsDown(Key key) => _current.KeysDown.Contains(key);
    public bool WasPressed(Key key) => _current.KeysPressed.Contains(key) || _current.KeysDown.Contains(key) && !_previous.KeysDown.Contains(key);
    public bool WasReleased(Key key) => !_current.KeysDown.Contains(key) && _previous.KeysDown.Contains(key);

    /// <summary>True when any key was pressed this frame (what <see cref="WasPressed(Key)"/> is true for).</summary>
    public bool AnyKeyPressed => _current.KeysPressed.Count > 0 || !_current.KeysDown.IsSubsetOf(_previous.KeysDown);

    public Vector2 Pointer => _current.Pointer;
    public Vector2 SurfaceSize => _current.SurfaceSize;
    public float Scroll => _current.Scroll;
    public bool IsDown(PointerButton button) => _current.PointerDown.Contains(button);
    public bool WasPressed(PointerButton button) => _current.PointerPressed.Contains(button) || _current.PointerDown.Contains(button) && !_previous.PointerDown.Contains(button);
    public bool WasReleased(PointerButton button) => !_current.PointerDown.Contains(button) && _previous.PointerDown.Contains(button);

    public bool IsDown(PadButton button) => _current.PadDown.Contains(button);
    public bool WasPressed(PadButton button) => _current.PadDown.Contains(button) && !_previous.PadDown.Contains(button);

    /// <summary>A gamepad axis, -1 to 1 (triggers 0 to 1), with a small dead zone.</summary>
    public float Axis(PadAxis axis)
    {
        float v = _current.PadAxes.GetValueOrDefault(axis);
        return MathF.Abs(v) < 0.12f ? 0f : v;
    }

    internal void Update()
    {
        _live.CopyTo(_livePrevious);
        _live.KeysPressed.Clear();
        _live.PointerPressed.Clear();
        _source.Poll(_live);
        // Latched presses are held for this one frame, so readers of the held state see them too.
        _live.KeysDown.UnionWith(_live.KeysPressed);
        _live.PointerDown.UnionWith(_live.PointerPressed);
    }

    /// <summary>Until <see cref="Attend"/>, readers see nobody at the controls: nothing held or pressed, no
    /// scroll, the pointer where it last was. The frame read from the devices is kept as it was.</summary>
    internal void Unattend()
    {
        _rest.Pointer = _live.Pointer;
        _rest.SurfaceSize = _live.SurfaceSize;
        (_current, _previous) = (_rest, _rest);
    }

    internal void Attend() => (_current, _previous) = (_live, _livePrevious);
}
