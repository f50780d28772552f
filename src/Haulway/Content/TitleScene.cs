/*
 * Fills a scene with a plain title screen in one call: it switches off the sky, adds a Loading2
 * component on its own object, then puts a backdrop and two labels on one canvas. Only the larger
 * label's text comes from the caller.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Content;

/// <summary>A plain screen naming its scene, for scenes whose content has not been built yet.</summary>
public static class TitleScene
{
    public static void Build(Scene scene, string title)
    {
        scene.Environment.DrawSky = false;
        scene.CreateObject("Loading2").AddComponent<Loading2>();
        var canvas = UiFactory.Canvas(scene, "Canvas");
        UiFactory.Screen(canvas, "Backdrop", new ColorRgba(24, 30, 42));
        UiFactory.Label(canvas, "Title", title, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1000, 90), 64f);
        UiFactory.Label(canvas, "Name", "HAULWAY", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(600, 40), 28f, new ColorRgba(250, 190, 60));
    }
}
