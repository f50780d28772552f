using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulway.Engine.Input.X11;

/// <summary>Reads the pointer buttons from the X server on a connection and a thread of its own, as raw
/// XInput2 presses and releases: the window library only sees where the buttons stand at each frame's
/// poll, so a click pressed and released within one frame never reaches it. A press counts when the
/// game's window is the one under the pointer, at the spot the pointer was when it went down.</summary>
internal sealed unsafe class XInputPointerButtons : IPointerButtons
{
    /// <summary>How long the reader waits for the server before it looks whether it should stop.</summary>
    private const int WaitMs = 25;

    private static IntPtr _errorsIgnoredOn;
    private static IntPtr _previousErrorHandler;

    private readonly IntPtr _display;
    private readonly nuint _window;
    private readonly int _opcode;
    private readonly byte[] _logical;
    private readonly Thread _reader;
    private readonly List<PointerChange> _changes = new();
    private volatile bool _stopping;

    private XInputPointerButtons(IntPtr display, nuint window, int opcode, byte[] logical)
    {
        _display = display;
        _window = window;
        _opcode = opcode;
        _logical = logical;
        _reader = new Thread(Read) { IsBackground = true, Name = "Pointer buttons" };
    }

    /// <summary>Starts reading for this process's open window of the given size, or says in
    /// <paramref name="problem"/> why it cannot and returns null.</summary>
    public static IPointerButtons? Open(int width, int height, out string? problem)
    {
        XInputPointerButtons? buttons = null;
        if (!OperatingSystem.IsLinux()) problem = "the buttons are read at each frame on this system";
        else
        {
            try { problem = TryOpen(width, height, out buttons); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { problem = $"a library is missing ({e.Message})"; }
        }
        return buttons;
    }

    private static string? TryOpen(int width, int height, out XInputPointerButtons? buttons)
    {
        buttons = null;
        var display = Xlib.XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return "the X display cannot be reached";
        // A window that goes away while it is asked about (in the search, under the pointer) must not end
        // the process, as Xlib's own handler would.
        _errorsIgnoredOn = display;
        _previousErrorHandler = Xlib.XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)&OnError);
        string? problem;
        nuint window;
        int opcode;
        try { problem = Problem(display, width, height, out window, out opcode); }
        catch
        {
            Close(display);
            throw;
        }
        if (problem is not null)
        {
            Close(display);
            return problem;
        }
        buttons = new XInputPointerButtons(display, window, opcode, PointerMapping(display));
        buttons.PointerAtStart = buttons.WindowUnderPointer();
        buttons.Start();
        return null;
    }

    private static string? Problem(IntPtr display, int width, int height, out nuint window, out int opcode)
    {
        window = 0;
        if (Xlib.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return "the X server has no XInput extension";
        // Before 2.1 the server holds raw events back while a button is held, so releases would go unseen.
        int major = 2, minor = 2;
        if (Xlib.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || major == 2 && minor < 1)
            return "the X server's XInput is older than 2.1";
        window = FindWindow(display, Xlib.XDefaultRootWindow(display), Xlib.XInternAtom(display, "_NET_WM_PID", 1), width, height);
        return window == 0 ? "the game's window is not found on the X display" : null;
    }

    /// <summary>The window of this process with the game's size, searched from <paramref name="under"/> down
    /// a few levels (a window manager puts it inside a frame of its own); 0 when there is none.</summary>
    private static nuint FindWindow(IntPtr display, nuint under, nuint pidAtom, int width, int height, int levels = 4)
    {
        if (pidAtom == 0 || levels == 0 || Xlib.XQueryTree(display, under, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var child = children[i];
                if (ProcessOf(display, child, pidAtom) == Environment.ProcessId && Xlib.XGetGeometry(display, child, out _, out _, out _, out uint w, out uint h, out _, out _) != 0
                    && w == width && h == height)
                    return child;
                if (FindWindow(display, child, pidAtom, width, height, levels - 1) is var found and not 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) Xlib.XFree(children);
        }
    }

    private static long ProcessOf(IntPtr display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out int format, out var items, out _, out var value) != 0) return -1;
        try { return format == 32 && items == 1 ? *(long*)value : -1; }
        finally { if (value != null) Xlib.XFree(value); }
    }

    /// <summary>Raw events name the physical button; a left-handed mapping swaps what it means.</summary>
    private static byte[] PointerMapping(IntPtr display)
    {
        var map = new byte[256];
        fixed (byte* m = map)
        {
            int count = Xlib.XGetPointerMapping(display, m, map.Length);
            Array.Resize(ref map, Math.Max(count, 0));
        }
        return map;
    }

    private void Start()
    {
        const int length = (Xlib.RawTouchEnd >> 3) + 1;
        var mask = stackalloc byte[length];
        new Span<byte>(mask, length).Clear();
        foreach (int type in new[] { Xlib.RawButtonPress, Xlib.RawButtonRelease, Xlib.RawTouchBegin, Xlib.RawTouchEnd })
            mask[type >> 3] |= (byte)(1 << (type & 7));
        var select = new Xlib.EventMask { DeviceId = Xlib.AllMasterDevices, MaskLength = length, Mask = mask };
        Xlib.XISelectEvents(_display, Xlib.XDefaultRootWindow(_display), &select, 1);
        Xlib.XFlush(_display);
        _reader.Start();
    }

    public Vector2? PointerAtStart { get; private set; }

    public void Drain(List<PointerChange> changes)
    {
        lock (_changes)
        {
            changes.AddRange(_changes);
            _changes.Clear();
        }
    }

    private void Read()
    {
        var evt = stackalloc byte[Xlib.EventSize];
        var wait = new Xlib.PollFd { Fd = Xlib.XConnectionNumber(_display), Events = Xlib.PollIn };
        while (!_stopping)
        {
            if (Xlib.XPending(_display) == 0)
            {
                Xlib.poll(&wait, 1, WaitMs);
                continue;
            }
            Xlib.XNextEvent(_display, evt);
            if (*(int*)evt != Xlib.GenericEvent || *(int*)(evt + Xlib.CookieExtension) != _opcode || Xlib.XGetEventData(_display, evt) == 0) continue;
            int type = *(int*)(evt + Xlib.CookieEvType);
            var raw = *(byte**)(evt + Xlib.CookieData);
            var change = ChangeOf(type, *(int*)(raw + Xlib.RawDetail), *(int*)(raw + Xlib.RawFlags));
            Xlib.XFreeEventData(_display, evt);
            if (change is not { } c) continue;
            var (button, down) = c;
            var at = WindowUnderPointer();
            if (down && at is null) continue;
            lock (_changes) _changes.Add(new PointerChange(button, down, at));
        }
    }

    /// <summary>The button an event presses or releases. The touch that moves the pointer counts as the left
    /// button: the server makes button presses of it for the window, but no raw ones.</summary>
    private (PointerButton Button, bool Down)? ChangeOf(int type, int detail, int flags) => type switch
    {
        Xlib.RawButtonPress or Xlib.RawButtonRelease when ButtonOf(detail) is { } button => (button, type == Xlib.RawButtonPress),
        Xlib.RawTouchBegin or Xlib.RawTouchEnd when (flags & Xlib.TouchEmulatingPointer) != 0 => (PointerButton.Left, type == Xlib.RawTouchBegin),
        _ => null,
    };

    private PointerButton? ButtonOf(int physical)
    {
        int logical = physical >= 1 && physical <= _logical.Length ? _logical[physical - 1] : physical;
        return logical switch { 1 => PointerButton.Left, 2 => PointerButton.Middle, 3 => PointerButton.Right, _ => null };
    }

    /// <summary>Where the pointer is in the game's window, or null when another window (or none of
    /// ours) is on top at that spot: the innermost window under the pointer must be the game's.</summary>
    private Vector2? WindowUnderPointer()
    {
        var window = Xlib.XDefaultRootWindow(_display);
        for (int depth = 0; depth < 16; depth++)
        {
            if (Xlib.XQueryPointer(_display, window, out _, out var child, out _, out _, out int x, out int y, out _) == 0) return null;
            if (child == 0) return window == _window ? new Vector2(x, y) : null;
            window = child;
        }
        return null;
    }

    public void Dispose()
    {
        _stopping = true;
        _reader.Join();
        Close(_display);
    }

    private static void Close(IntPtr display)
    {
        Xlib.XSetErrorHandler(_previousErrorHandler);
        _errorsIgnoredOn = IntPtr.Zero;
        Xlib.XCloseDisplay(display);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(IntPtr display, byte* error)
    {
        if (display == _errorsIgnoredOn || _previousErrorHandler == IntPtr.Zero) return 0;
        return ((delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)_previousErrorHandler)(display, error);
    }
}
