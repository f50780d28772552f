namespace Haulway.Engine.Hosting;

/// <summary>What a player can do when the window cannot open, said at the end of the one line that tells why.</summary>
internal static class WindowAdvice
{
    /// <summary>For a missing or unreachable display.</summary>
    public const string Display = "the game draws in a window, so start it from a desktop session, or set DISPLAY to a running X server "
        + "(a machine without a screen can run a virtual one, such as Xvfb)";

    /// <summary>For a missing or unusable OpenGL.</summary>
    public const string OpenGl = "the window draws with OpenGL, so install it through Mesa (on Debian and Ubuntu: libgl1 libgl1-mesa-dri libglx-mesa0; "
        + "on Fedora: mesa-libGL mesa-dri-drivers; on Arch: mesa) or your graphics card's driver";
}
