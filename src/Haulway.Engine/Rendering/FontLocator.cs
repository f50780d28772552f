/*
 * Asks fontconfig's fc-match for a font file and accepts the printed path only if it passes the
 * checks in Find. Each expected failure goes through NoFont, so a null path comes with a reason
 * and a found path leaves the problem null.
 */
using System.Diagnostics;

namespace Haulway.Engine.Rendering;

/// <summary>Finds the UI's font file through fontconfig.</summary>
internal static class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    /// <summary>The best scalable match for <see cref="Pattern"/>, or null with why there is none.</summary>
    public static string? Find(out string? problem)
    {
        problem = null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints the bare file path with no other fields, so the whole trimmed output can be
            // used as the path.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Pattern);
            using var process = Process.Start(start);
            if (process is null) return NoFont(out problem, "fontconfig's fc-match did not start");
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return NoFont(out problem, "fontconfig's fc-match did not answer");
            }
            bool scalable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            // fc-match answers with its nearest match when the pattern itself is absent, so
            // another family can pass here, while a .pcf bitmap font is refused.
            return process.ExitCode == 0 && scalable && File.Exists(path) ? path : NoFont(out problem, "fontconfig knows no scalable font");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the executable cannot be found.
            return NoFont(out problem, "fontconfig is not installed");
        }
    }

    private static string? NoFont(out string problem, string why)
    {
        problem = why;
        return null;
    }
}
