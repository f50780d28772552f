using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Fx;

namespace Haulway.Content.Hud;

/// <summary>The frame-rate counter in the bottom-right corner, on a root canvas of its own so that
/// keeping it across loads keeps nothing else.</summary>
public static class FpsCounter
{
    public static SceneObject Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "FpsCounter", sortOrder: 900);
        var label = UiFactory.Label(canvas, "FpsText", "", new Vector2(1, 1), new Vector2(-12, -8), new Vector2(260, 22), 16f, ColorRgba.White, TextAlign.Right);
        label.Object.AddComponent<FpsChecker>();
        return canvas;
    }
}
