using System.Runtime.InteropServices;

namespace Haulway.Tests.Window;

/// <summary>Moves and presses the display's pointer as a player's mouse would, through the X server's
/// test extension. Opened only once the game's window is up, so the game's own connection comes first.</summary>
internal sealed class FakePointer : IDisposable
{
    private readonly IntPtr _display;

    private FakePointer(IntPtr display) => _display = display;

    /// <summary>Presses the left button at window pixel (<paramref name="x"/>, <paramref name="y"/>) and holds it
    /// until disposed; the window sits at the screen's top-left corner, as the virtual display puts it.</summary>
    public static FakePointer Hold(int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The display cannot be reached.");
        var pointer = new FakePointer(display);
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XTestFakeButtonEvent(display, 1, 1, 0);
        XFlush(display);
        return pointer;
    }

    /// <summary>Clicks the left button at window pixel (<paramref name="x"/>, <paramref name="y"/>): the press
    /// and the release go to the server together, so the window finds both waiting at its next poll, as it
    /// does with a quick click on a slow frame.</summary>
    public static void Click(int x, int y)
    {
        using var pointer = Hold(x, y);
    }

    /// <summary>Moves the pointer to window pixel (<paramref name="x"/>, <paramref name="y"/>) with no button down, as a hover.</summary>
    public static void MoveTo(int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The display cannot be reached.");
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
        XCloseDisplay(display);
    }

    public void Dispose()
    {
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XFlush(_display);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
