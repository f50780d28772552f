using System.Globalization;
using Haulway.Engine.Hosting;

namespace Haulway.Fx;

/// <summary>What the frame-rate counter says: the rate and, where a window draws the world, the render
/// scale it is drawn at ("58.20 FPS · Auto 70%").</summary>
public static class FrameRateText
{
    public static string Of(float average, PlatformSettings platform)
    {
        var rate = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", average);
        if (platform.DrawnScale is not { } drawn) return rate;
        string auto = platform.RenderScaleInForce.IsAuto ? "Auto " : "";
        return string.Format(CultureInfo.InvariantCulture, "{0} · {1}{2:F0}%", rate, auto, drawn * 100f);
    }
}
