using System.Runtime.InteropServices;

namespace Haulway.Tests.Window;

/// <summary>Presses a key on the display as a player's keyboard would, through the X server's test
/// extension. The pointer goes over the window first: with no window manager the key goes to the window
/// under it. Used only once the game's window is up, so the game's own connection comes first.</summary>
internal static class FakeKeyboard
{
    /// <summary>Presses and releases the key of an X key name ("r") while the pointer rests at window pixel
    /// (<paramref name="x"/>, <paramref name="y"/>); the window sits at the screen's top-left corner.</summary>
    public static void Tap(string keyName, int x = 640, int y = 600)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The display cannot be reached.");
        try
        {
            byte code = XKeysymToKeycode(display, XStringToKeysym(keyName));
            if (code == 0) throw new ArgumentException($"The display has no key '{keyName}'.", nameof(keyName));
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XTestFakeKeyEvent(display, code, 1, 0);
            XTestFakeKeyEvent(display, code, 0, 0);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
