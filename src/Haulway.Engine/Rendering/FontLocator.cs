/*
 * Asks fontconfig's fc-match, run as a child process, for a font file and passes its path on only
 * if it is an existing .ttf or .otf file.
 */
using System.Diagnostics;

namespace Haulway.Engine.Rendering;

/// <summary>Finds the UI's font file through fontconfig; null when fontconfig or the font is missing.</summary>
internal static class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    public static string? Find()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Read before waiting: a child blocked on a full output pipe could not exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            // fc-match answers with its nearest match even when the family is absent, so a bitmap
            // font can come back; only the extension rules it out.
            bool scalable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && scalable && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
