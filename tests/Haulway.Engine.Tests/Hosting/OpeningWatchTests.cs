using Haulway.Engine.Hosting;
using Raylib_cs;

namespace Haulway.Engine.Tests.Hosting;

/// <summary>While the window opens, the messages that mean it cannot end the run with the line that says
/// what to get; the window library's harmless complaints let it go on.</summary>
public sealed class OpeningWatchTests
{
    private const string Gl = "libgl1 libgl1-mesa-dri libglx-mesa0", Display = "desktop session";

    [Theory]
    // No GL library, a driver that cannot make the context, a display without GL configurations.
    [InlineData(Gl, "GLX: Failed to load GLX", "GLFW: Error: 65542 Description: GLX: Failed to load GLX")]
    [InlineData(Gl, "GLX: Failed to create context: GLXBadFBConfig", "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData(Gl, "GLX: No GLXFBConfigs returned", "GLFW: Error: 65545 Description: GLX: No GLXFBConfigs returned")]
    [InlineData(Gl, "GLX: Failed to make context current", "GLFW: Error: 65544 Description: GLX: Failed to make context current")]
    // The display cannot be reached: raylib's word that it could not start, with the window library's reason.
    [InlineData(Display, "X11: Failed to open display :9", "GLFW: Error: 65544 Description: X11: Failed to open display :9", "GLFW: Failed to initialize GLFW")]
    [InlineData(Display, "SYSTEM: no window", "!SYSTEM: no window")]
    // A window that opens can do without an input method, and raylib's ordinary warnings mean nothing here.
    [InlineData(null, null, "GLFW: Error: 65544 Description: X11: Failed to create input context")]
    [InlineData(null, null, "GLFW: Error: 65548 Description: X11: The platform does not support setting the window position")]
    [InlineData(null, null, "GLFW: Error: soon Description: GLX: garbled", "TEXTURE: Failed to load texture")]
    public void TheFirstMessageThatMeansNoWindow_GivesTheLineToEndWith(string? advice, string? reason, params string[] messages)
    {
        var watch = new OpeningWatch();
        string? line = null;
        foreach (var message in messages)
        {
            // A leading '!' marks a message raylib logs as an error.
            int level = message.StartsWith('!') ? (int)TraceLogLevel.Error : (int)TraceLogLevel.Warning;
            line ??= watch.Read(level, message.TrimStart('!'));
        }

        if (advice is null)
        {
            Assert.Null(line);
            return;
        }
        Assert.NotNull(line);
        Assert.Contains($"({reason})", line);
        Assert.Contains(advice, line);
        Assert.DoesNotContain("--headless", line);
    }
}
