using System.Globalization;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Reads raylib's messages while the window opens and tells which mean it cannot. When the window
/// library fails to make the window, raylib carries on into calls on a window that is not there and the
/// process dies, so the watch must see the failure in the message that comes first: the window library's
/// own error, or raylib's word that it could not start.</summary>
internal sealed class OpeningWatch
{
    // The window library's error codes that only ever mean it could not make an OpenGL context.
    private const int ApiUnavailable = 0x10006, VersionUnavailable = 0x10007, PlatformError = 0x10008, FormatUnavailable = 0x10009;
    private const string ErrorPrefix = "GLFW: Error: ", DescriptionMark = " Description: ";

    private string? _lastError;

    /// <summary>The one line to end the process with when <paramref name="message"/> means the window
    /// cannot open, or null while it may.</summary>
    public string? Read(int level, string message)
    {
        if (Error(message) is var (code, description))
        {
            _lastError = description;
            if (IsGlFault(code, description)) return $"Could not get OpenGL for the window ({description}): {WindowAdvice.OpenGl}.";
        }
        if (level < (int)TraceLogLevel.Error && !IsOpeningFailure(message)) return null;
        return $"Could not open a window on this display ({_lastError ?? message}): {WindowAdvice.Display}.";
    }

    // A platform error is also raised for things the window can do without (an input method), so only
    // the ones from the GL context count.
    private static bool IsGlFault(int code, string description) =>
        code is ApiUnavailable or VersionUnavailable or FormatUnavailable
        || code == PlatformError && description.StartsWith("GLX:", StringComparison.Ordinal);

    private static bool IsOpeningFailure(string message) =>
        message.Contains("Failed to initialize", StringComparison.Ordinal) || message.Contains("Failed to determine", StringComparison.Ordinal);

    private static (int Code, string Description)? Error(string message)
    {
        if (!message.StartsWith(ErrorPrefix, StringComparison.Ordinal)) return null;
        int mark = message.IndexOf(DescriptionMark, StringComparison.Ordinal);
        if (mark < 0) return null;
        var code = message.AsSpan(ErrorPrefix.Length, mark - ErrorPrefix.Length);
        return int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
            ? (value, message[(mark + DescriptionMark.Length)..])
            : null;
    }
}
