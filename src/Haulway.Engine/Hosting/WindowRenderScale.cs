using Haulway.Engine.Diagnostics;
using Haulway.Engine.Rendering;
using Raylib_cs;

namespace Haulway.Engine.Hosting;

/// <summary>The render scale each frame of the window is drawn with: the player's fixed step, or Auto's
/// controller, fed with each frame's work and aiming at one frame of the monitor's refresh (60 Hz when
/// raylib cannot tell). Switching to Auto starts it from the scale in use, so the picture does not jump.</summary>
internal sealed class WindowRenderScale
{
    private const int DefaultRefresh = 60;

    /// <summary>The debug-log line when Auto takes over, followed by the frame time it holds.</summary>
    public const string AutoLine = "Window: render scale Auto holds";

    private readonly RenderScaleController _auto = new(1000.0 / DefaultRefresh);
    private readonly DebugLog _log;
    private bool _wasAuto;
    private float _last = RenderScaleController.Highest;

    public WindowRenderScale(DebugLog log) => _log = log;

    /// <summary>The scale to draw the coming frame with.</summary>
    public float ForFrame(PlatformSettings platform)
    {
        var choice = platform.RenderScaleInForce;
        if (choice.IsAuto && !_wasAuto)
        {
            _auto.TargetMs = 1000.0 / RefreshRate();
            _auto.Reset(_last);
            _log.Write($"{AutoLine} {_auto.TargetMs:0.0} ms a frame, from {_last:P0}.");
        }
        _wasAuto = choice.IsAuto;
        return choice.IsAuto ? _auto.Scale : choice.Percent / 100f;
    }

    /// <summary>Takes the frame just drawn: the scale it came out at and its work in milliseconds.</summary>
    public void Drawn(PlatformSettings platform, float scale, double workMs)
    {
        _last = scale;
        platform.DrawnScale = scale;
        if (_wasAuto) _auto.Add(workMs);
    }

    /// <summary>The monitor's refresh rate, where raylib knows a likely one.</summary>
    private static int RefreshRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 360 ? rate : DefaultRefresh;
    }
}
