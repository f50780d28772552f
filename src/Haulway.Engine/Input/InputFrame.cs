using System.Numerics;

namespace Haulway.Engine.Input;

/// <summary>What the devices report for one frame; an input source fills it in.</summary>
public sealed class InputFrame
{
    public HashSet<Key> KeysDown { get; } = new();
    public HashSet<PointerButton> PointerDown { get; } = new();
    public HashSet<PadButton> PadDown { get; } = new();
    public Dictionary<PadAxis, float> PadAxes { get; } = new();

    /// <summary>Keys the device saw go down since the last poll, even those already up again: a tap
    /// shorter than a frame is not in <see cref="KeysDown"/> but is here.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>Pointer buttons pressed since the last poll, even those already released.</summary>
    public HashSet<PointerButton> PointerPressed { get; } = new();

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Pointer { get; set; }
    public float Scroll { get; set; }

    /// <summary>Size of the drawing surface in pixels; the UI scales its reference layout to it.</summary>
    public Vector2 SurfaceSize { get; set; } = new(1280, 720);

    internal void CopyTo(InputFrame other)
    {
        other.KeysDown.Clear(); other.KeysDown.UnionWith(KeysDown);
        other.PointerDown.Clear(); other.PointerDown.UnionWith(PointerDown);
        other.PadDown.Clear(); other.PadDown.UnionWith(PadDown);
        other.KeysPressed.Clear(); other.KeysPressed.UnionWith(KeysPressed);
        other.PointerPressed.Clear(); other.PointerPressed.UnionWith(PointerPressed);
        other.PadAxes.Clear(); foreach (var (k, v) in PadAxes) other.PadAxes[k] = v;
        other.Pointer = Pointer;
        other.Scroll = Scroll;
        other.SurfaceSize = SurfaceSize;
    }
}

/// <summary>A device layer: the window host reads real devices, the headless host a script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
