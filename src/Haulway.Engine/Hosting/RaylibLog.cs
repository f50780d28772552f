using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Haulway.Engine.Diagnostics;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Raylib's own messages, sent to the debug log; and the guard for the opening of the window.
/// When the window system fails while the window opens (no OpenGL, the display cannot be reached, or its
/// server went away under it), raylib carries on with no window and the process dies; the guard stops it
/// first, with one line (see <see cref="OpeningWatch"/>) and the exit code of a window that cannot open.</summary>
internal static unsafe class RaylibLog
{
    private static DebugLog? _log;
    private static OpeningWatch? _opening;

    public static void Install(DebugLog log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Around the window's creation, a failure of the window system ends the process.</summary>
    public static void Opening(bool opening) => _opening = opening ? new OpeningWatch() : null;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (_opening?.Read(level, message) is { } line)
        {
            Console.Error.WriteLine(line);
            Console.Error.Flush();
            Environment.Exit(WindowHost.NoWindowExitCode);
        }
        if (level >= (int)TraceLogLevel.Warning) _log?.Write("raylib: " + message);
    }
}
