/*
 * Binds the native side of XInputPointerButtons, which opens a display, finds the game's window
 * and selects raw events, then loops on its own thread over XPending, poll, XNextEvent and
 * XGetEventData. No wrapper here checks a result or frees memory, so callers do both. Success is
 * nonzero for some calls and zero for others.
 */
using System.Runtime.InteropServices;

namespace Haulway.Engine.Input.X11;

/// <summary>The few Xlib, XInput2 and libc calls the pointer-button reader makes. Windows and atoms are
/// C longs (64 bits here); an event is Xlib's 24-long union, read at the offsets of its members.</summary>
internal static unsafe class Xlib
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int RawTouchBegin = 22;
    /// <summary>
    /// The highest type selected, so it sizes the event mask: (24 &gt;&gt; 3) + 1 = 4 bytes, with
    /// this type at bit 0 of the last.
    /// </summary>
    public const int RawTouchEnd = 24;
    public const int TouchEmulatingPointer = 1 << 16;
    public const int AllMasterDevices = 1;
    public const short PollIn = 1;

    /// <summary>Bytes in an XEvent; offsets of a generic event cookie's members and of a raw event's button and flags.</summary>
    public const int EventSize = 24 * 8;
    /// <summary>
    /// The cookie offsets count from the event's start, the raw ones from the address stored at
    /// CookieData. Type, serial, send flag and display pointer, each padded to 8 bytes, put the
    /// extension at 32.
    /// </summary>
    public const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56, RawFlags = 60;

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [DllImport(X11)] public static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] public static extern int XFlush(IntPtr display);
    /// <summary>
    /// Counts events Xlib has already read off the socket too, which poll cannot see, so the reader
    /// waits only when this is 0.
    /// </summary>
    [DllImport(X11)] public static extern int XPending(IntPtr display);
    [DllImport(X11)] public static extern int XNextEvent(IntPtr display, byte* evt);
    [DllImport(X11)] public static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)] public static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] public static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    /// <summary>
    /// Nonzero means the data was fetched; the pointer at CookieData then holds only until
    /// XFreeEventData.
    /// </summary>
    [DllImport(X11)] public static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] public static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] public static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [DllImport(X11)] public static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(X11)] public static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport(X11)] public static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    /// <summary>
    /// Returns 0 on success. Format 32 items arrive as C longs, so a process id is read as 8 bytes.
    /// </summary>
    [DllImport(X11)]
    public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);
    [DllImport(X11)] public static extern int XFree(void* data);
    [DllImport(X11)] public static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    /// <summary>
    /// The handler is one for the whole process, so the returned previous one is kept to be put
    /// back.
    /// </summary>
    [DllImport(X11)] public static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport(Xi)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] public static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    [DllImport("libc", SetLastError = true)] public static extern int poll(PollFd* fds, nuint count, int timeoutMs);
}
