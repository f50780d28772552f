/*
 * Fills a scene with a flat background and a truck drawn from plain rounded boxes and circles.
 * Build runs once, top to bottom, and keeps no state; whatever moves afterwards is up to the
 * components it attaches. Shape places each piece by its top-left corner inside a 520 by 220
 * group, with y growing downwards. Later pieces cover earlier ones, so the order of calls is part
 * of the picture.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Fx;

namespace Haulway.Content;

/// <summary>The splash: the game's name over a truck silhouette, while <see cref="SplashLoad"/> hands over to the menu.</summary>
public static class BootScene
{
    public static readonly ColorRgba Backdrop = new(18, 22, 32);
    public static readonly ColorRgba Accent = new(250, 176, 40);
    private static readonly ColorRgba RoadMark = new(70, 78, 96);

    public static void Build(Scene scene)
    {
        scene.Environment.DrawSky = false;
        scene.Environment.Background = Backdrop;
        scene.CreateObject("SplashLoad").AddComponent<SplashLoad>();
        Hud.FpsCounter.Build(scene);

        var canvas = UiFactory.Canvas(scene, "Splash");
        UiFactory.Screen(canvas, "Backdrop", Backdrop);
        var truck = UiFactory.Group(canvas, "Truck", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(520, 220));
        var road = UiFactory.Group(truck, "Road", Vector2.Zero, Vector2.Zero, new Vector2(520, 220), Vector2.Zero);
        var lane = road.AddComponent(new SplashRoad { Center = 260f });
        // The extra one fills the far end: a half length of 300 with a spacing of 100 would give
        // 600 / 100 + 1 = 7 dashes. They all start at the same spot, so spreading them out is left
        // to the road component.
        int dashes = (int)(2 * lane.HalfLength / lane.Spacing) + 1;
        for (int i = 0; i < dashes; i++) Shape(road, "Dash", new Vector2(0, 219), new Vector2(56, 6), RoadMark, 3);
        Shape(truck, "Trailer", new Vector2(0, 20), new Vector2(330, 140), Accent, 10);
        Shape(truck, "Cab", new Vector2(340, 60), new Vector2(150, 100), Accent, 18);
        Shape(truck, "Window", new Vector2(400, 74), new Vector2(70, 40), Backdrop, 8);
        Shape(truck, "Chassis", new Vector2(0, 160), new Vector2(500, 18), Accent.Scale(0.8f), 4);
        foreach (var x in new[] { 40f, 120f, 250f, 410f })
        {
            Shape(truck, "Wheel", new Vector2(x, 158), new Vector2(56, 56), new ColorRgba(230, 230, 235), 0, UiShape.Circle);
            // The offset of 17 centres the hub, as (56 - 22) / 2 = 17; change it along with either
            // size.
            Shape(truck, "Hub", new Vector2(x + 17, 175), new Vector2(22, 22), Backdrop, 0, UiShape.Circle);
        }
        UiFactory.Label(canvas, "Title", "HAULWAY", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(900, 110), 96f, ColorRgba.White);
        UiFactory.Label(canvas, "Tagline", "cargo trucks, off-road and highway", new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(900, 40), 28f, Accent);
    }

    private static void Shape(SceneObject parent, string name, Vector2 topLeft, Vector2 size, ColorRgba color, float radius, UiShape shape = UiShape.Rounded)
    {
        var obj = UiFactory.Group(parent, name, Vector2.Zero, topLeft, size, Vector2.Zero);
        obj.AddComponent(new UiImage { Color = color, CornerRadius = radius, Shape = shape, BlocksPointer = false });
    }
}
