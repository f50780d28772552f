using System.Diagnostics;
using Haulway.Engine.Diagnostics;

namespace Haulway.Engine.Services;

/// <summary>Opens web addresses with the platform's handler, as a process started with an argument
/// list (never through a shell), and only for absolute http or https addresses.</summary>
public sealed class LinkOpener
{
    private readonly DebugLog _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public LinkOpener(DebugLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>True for an absolute http or https address, the only kind that is ever opened.</summary>
    public static bool IsWebAddress(string? url) => ParseWebAddress(url) is not null;

    private static Uri? ParseWebAddress(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    public bool Open(string url)
    {
        if (ParseWebAddress(url) is not { } uri)
        {
            _log.Write($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo { FileName = HandlerName(), UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        info.ArgumentList.Add(uri.AbsoluteUri);
        _log.Write($"Opening {uri.AbsoluteUri}");
        return _start(info);
    }

    private static string HandlerName() => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Write($"Could not open {info.ArgumentList[^1]}: {e.Message}");
            return false;
        }
    }
}
