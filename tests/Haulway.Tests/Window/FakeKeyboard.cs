using System.Runtime.InteropServices;

namespace Haulway.Tests.Window;

/// <summary>Taps keys on the display's keyboard as a player would, through the X server's test extension.
/// Like <see cref="FakePointer"/>, opened only once the game's window is up; the key goes to the window
/// under the pointer.</summary>
internal static class FakeKeyboard
{
    /// <summary>Presses and releases the key of X keysym <paramref name="keysym"/> ("i", "Escape"), both at once.</summary>
    public static void Tap(string keysym)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The display cannot be reached.");
        try
        {
            uint code = XKeysymToKeycode(display, XStringToKeysym(keysym));
            if (code == 0) throw new ArgumentException($"The display has no key '{keysym}'.", nameof(keysym));
            XTestFakeKeyEvent(display, code, 1, 0);
            XTestFakeKeyEvent(display, code, 0, 0);
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
