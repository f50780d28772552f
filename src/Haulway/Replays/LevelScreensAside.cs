using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Level;

namespace Haulway.Replays;

/// <summary>The level's own screens while a replay plays over them. The driving screen (its dashboard,
/// countdown and buttons, which nobody can press in a replay: the replay's readout shows the speed and the
/// time), the pause and outcome panels, and the advert and loading covers are not drawn; the other screens
/// (the level's messages) are laid out above the replay's band. Only how the canvases draw changes, nothing
/// the level reads, so the playback runs as recorded; <see cref="Restore"/> puts them back as they were.</summary>
public sealed class LevelScreensAside
{
    private readonly List<(Canvas Canvas, bool Enabled, (Vector2 Min, Vector2 Max) Insets)> _before = new();

    private LevelScreensAside() { }

    /// <param name="scene">The level scene whose screens move aside.</param>
    /// <param name="replay">The replay's own canvas, left as it is.</param>
    /// <param name="band">Reference units the replay keeps along the bottom of the screen.</param>
    public static LevelScreensAside Apply(Scene scene, SceneObject replay, float band)
    {
        var aside = new LevelScreensAside();
        var hidden = HiddenCanvases(scene);
        foreach (var root in scene.Roots)
        {
            if (root == replay || root.GetComponent<Canvas>() is not { } canvas) continue;
            aside._before.Add((canvas, canvas.Enabled, canvas.Insets));
            if (hidden.Contains(canvas)) canvas.Enabled = false;
            else canvas.Insets = (canvas.Insets.Min, canvas.Insets.Max + new Vector2(0f, band));
        }
        return aside;
    }

    public void Restore()
    {
        foreach (var (canvas, enabled, insets) in _before)
        {
            canvas.Enabled = enabled;
            canvas.Insets = insets;
        }
        _before.Clear();
    }

    private static HashSet<Canvas> HiddenCanvases(Scene scene)
    {
        var canvases = new HashSet<Canvas>();
        if (scene.Roots.Select(r => r.GetComponent<LevelOutcomeHandler>()).FirstOrDefault(h => h is not null) is not { } handler) return canvases;
        foreach (var screen in new[] { handler.CanvasMain, handler.PausePanel, handler.CompletePanel, handler.FailPanel, handler.AdvertCover, handler.Loading })
        {
            var root = screen;
            while (root?.Parent is { } parent) root = parent;
            if (root?.GetComponent<Canvas>() is { } canvas) canvases.Add(canvas);
        }
        return canvases;
    }
}
