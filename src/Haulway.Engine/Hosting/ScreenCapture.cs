using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>Saves what has been drawn so far this frame as a PNG, at exactly the path given.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Null on success, else why it failed.</summary>
    public static string? SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png is null || size <= 0) return "the frame could not be encoded";
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
