using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Haulway.Engine.Diagnostics;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Raylib's own messages, sent to the debug log; and the guard for the opening of the window.
/// When the window system fails while the window opens (the display cannot be reached, or its server
/// went away under it), raylib carries on into GL calls with no context and the process dies; the guard
/// stops it first, with one line and the exit code of a window that cannot open.</summary>
internal static unsafe class RaylibLog
{
    private static DebugLog? _log;
    private static bool _opening;
    private static string? _lastError;

    public static void Install(DebugLog log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Around the window's creation, a failure of the window system ends the process.</summary>
    public static void Opening(bool opening)
    {
        _opening = opening;
        _lastError = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (_opening && message.StartsWith("GLFW: Error", StringComparison.Ordinal)) _lastError = message;
        if (_opening && (level >= (int)TraceLogLevel.Error || IsOpeningFailure(message)))
        {
            string why = (_lastError ?? message).Replace("GLFW: Error: ", "", StringComparison.Ordinal);
            Console.Error.WriteLine($"Could not open a window on this display ({why}): run with --headless to play without a window.");
            Console.Error.Flush();
            Environment.Exit(WindowHost.NoWindowExitCode);
        }
        if (level >= (int)TraceLogLevel.Warning) _log?.Write("raylib: " + message);
    }

    private static bool IsOpeningFailure(string message) =>
        message.Contains("Failed to initialize", StringComparison.Ordinal) || message.Contains("Failed to determine", StringComparison.Ordinal);
}
