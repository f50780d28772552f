using Haulway.Engine.Rendering;
using Haulway.Engine.Services;

namespace Haulway.Engine.Hosting;

/// <summary>Process-wide settings of the platform that the game changes at scene boundaries.
/// The window host applies them; the headless host only keeps them.</summary>
public sealed class PlatformSettings
{
    public const int NeverSleep = -1;

    internal PlatformSettings(LinkOpener links) => Links = links;

    /// <summary>Screen-sleep timeout in seconds; <see cref="NeverSleep"/> keeps the screen on.</summary>
    public int SleepTimeout { get; set; } = -2;
    public bool CursorVisible { get; set; } = true;
    public bool CursorLocked { get; set; }
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;

    /// <summary>Samples per pixel the window asks for: <see cref="NoMultisampling"/> or
    /// <see cref="Multisampling4x"/> (the only count raylib's window asks for), read when the window
    /// opens; null lets the window host choose: on, unless the GL renderer draws in software, where it
    /// costs a third to a half of every frame.</summary>
    public int? Multisampling { get; set; }

    /// <summary>Whether the GL renderer drew in software when the game last opened its window, as the game
    /// remembers it (null: not known). With <see cref="Multisampling"/> left to choose, the window opens
    /// with the samples that renderer wants, and opens again only when the renderer turns out otherwise.</summary>
    public bool? SoftwareRendererBefore { get; set; }

    /// <summary>The samples the open window was made with (the window host sets it as it opens one).</summary>
    public int WindowMultisampling { get; internal set; }

    /// <summary>How the sun's shadows are drawn; read every frame.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>The render scale the player chose, read every frame; null leaves it to the window host
    /// (see <see cref="RenderScaleInForce"/>).</summary>
    public RenderScale? RenderScale { get; set; }

    /// <summary>The choice, or when none was made Auto on a software renderer, where the pixels are the
    /// frame, and the full window elsewhere.</summary>
    public RenderScale RenderScaleInForce => RenderScale ?? (SoftwareRenderer ? Rendering.RenderScale.Auto : Rendering.RenderScale.Full);

    /// <summary>The share of each side of the window the last frame's world was drawn with; null
    /// where nothing is drawn (headless).</summary>
    public float? DrawnScale { get; internal set; }

    public const int NoMultisampling = 0;
    public const int Multisampling4x = 4;

    /// <summary>The GL renderer of the open window (null without one) and whether it draws in software.</summary>
    public string? Renderer { get; set; }
    public bool SoftwareRenderer { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game's window has the input focus; the window host keeps it up to date,
    /// and a run without a window always has it.</summary>
    public bool HasFocus { get; set; } = true;
    public LinkOpener Links { get; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens a web address with the platform's handler; only http and https are accepted.</summary>
    public bool OpenUrl(string url) => Links.Open(url);
}
