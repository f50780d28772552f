using System.Numerics;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Ui;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Draws one frame of the engine into the window: the world through the current camera (at the
/// render scale, stretched over the window), then the UI canvases on top at the window's own resolution.
/// Needs a live raylib window.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuCache<Texture, Texture2D> _textures = new(GpuTexture.Upload, GpuTexture.Release);
    private readonly WorldRenderer _world;
    private readonly UiPainter _ui;
    private readonly FontSet _fonts;
    private readonly AheadUpload _ahead;
    private readonly WorldTarget _target;
    private Scenes.Scene? _drawnScene;
    private bool _drewOnce;
    private bool _fontsWarm;
    // This frame's UI, for the world to leave out what its opaque fills hide; the delegate is made once.
    private IReadOnlyList<UiNode> _nodes = Array.Empty<UiNode>();
    private float _maskScale, _maskInset;
    private readonly List<OpaqueFill> _fills = new();
    private readonly Action _drawOpaqueUi;

    public FrameRenderer(DebugLog log)
    {
        var fontPath = FontLocator.Find(out var fontProblem);
        var fonts = _fonts = new FontSet(fontPath);
        if (!fonts.HasScalableFont)
            FontNotice = $"Text is drawn in the built-in pixel font: {fontProblem ?? $"the font file '{fontPath}' could not be read"}. "
                + "For smooth text, install fontconfig and the DejaVu fonts (fonts-dejavu-core).";
        _world = new WorldRenderer(_textures, log);
        _ui = new UiPainter(_textures, new TextPainter(fonts));
        _ahead = new AheadUpload(_textures, _world.Meshes);
        _target = new WorldTarget(log);
        _drawOpaqueUi = DrawOpaqueUi;
    }

    /// <summary>What to tell the player when no scalable font was found, or null when text has one.</summary>
    public string? FontNotice { get; }

    /// <summary>What the last frame drew.</summary>
    public FrameStats Stats => _world.Stats;

    /// <summary>Meshes and textures on the GPU now.</summary>
    public int GpuMeshes => _world.UploadedMeshes;
    public int GpuTextures => _textures.Count;

    /// <summary>Told of every view and mesh the world renderer draws, when set.</summary>
    public IDrawRecorder? Recorder { get => _world.Recorder; set => _world.Recorder = value; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    public static Vector2 Surface => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The share of each side of the window the last frame's world was drawn with.</summary>
    public float DrawnScale { get; private set; } = 1f;

    /// <summary>Draws the frame with the world at <paramref name="scale"/> of each side of the window (1 draws it
    /// straight into the window, with the window's multisampling).</summary>
    public void Draw(EngineRuntime runtime, float scale = 1f)
    {
        var window = Surface;
        var target = scale < 1f && _target.Fit(window, scale) ? _target : null;
        if (target is null) _target.Release();
        var surface = target?.Size ?? window;
        DrawnScale = surface.X / MathF.Max(1f, window.X);
        _world.Effects.FillBudget = runtime.Platform.SoftwareRenderer ? ParticlePass.SoftwareFillBudget : null;
        var veil = UiPainter.FindVeil(runtime.Ui.Nodes, window);
        _nodes = runtime.Ui.Nodes;
        _maskScale = Canvas.ScaleFor(window) * DrawnScale;
        _maskInset = target is null ? 0f : WorldTarget.MaskInset;
        _world.Draw(runtime.Scenes, surface, runtime.Platform.Shadows, veil.Veil, _drawOpaqueUi, target);
        target?.Present(window);
        _ui.Draw(runtime.Ui.Nodes, window, runtime.Clock.UnscaledTime, veil.Node);
        bool sceneChanged = runtime.Scenes.Active != _drawnScene;
        _drawnScene = runtime.Scenes.Active;
        if (sceneChanged) _ahead.Arrived(runtime.Scenes.Active);
        _world.EndFrame(sceneChanged);
        _textures.EndFrame(sceneChanged);
        // The first frame shows as soon as it can; each one after it readies one more text size, and
        // sends up some of a scene built ahead (the menu, often built before the splash's first frame).
        var upcoming = _drewOnce ? runtime.Scenes.Upcoming : null;
        if (_ahead.Step(upcoming) && upcoming is not null) _world.Ready(upcoming.Environment);
        if (_drewOnce && !_fontsWarm) _fontsWarm = !_fonts.WarmNext();
        _drewOnce = true;
    }

    private void DrawOpaqueUi()
    {
        _fills.Clear();
        UiPainter.CollectOpaqueFills(_nodes, _maskScale, _maskInset, _fills);
        (Recorder as IMaskRecorder)?.Mask(_fills);
        UiPainter.DrawOpaqueFills(_fills);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _target.Dispose();
        _world.Dispose();
        _textures.Dispose();
    }
}
