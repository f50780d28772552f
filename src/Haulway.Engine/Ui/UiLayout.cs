using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>One drawable UI object with its rectangle in reference units, in draw order.</summary>
public readonly record struct UiNode(SceneObject Object, RectF Rect, int CanvasOrder);

/// <summary>Works out the rectangles of every visible UI object, canvas by canvas, in draw order.</summary>
public static class UiLayout
{
    public static List<UiNode> Collect(SceneManager scenes, Vector2 surface)
    {
        var canvasSize = Canvas.SizeFor(surface);
        var root = new RectF(0, 0, canvasSize.X, canvasSize.Y);
        var canvases = scenes.FindComponents<Canvas>().OrderBy(c => c.SortOrder).ToList();
        var nodes = new List<UiNode>();
        foreach (var canvas in canvases) Walk(canvas.Object, root, canvas.SortOrder, nodes);
        return nodes;
    }

    private static void Walk(SceneObject obj, RectF parentRect, int order, List<UiNode> nodes)
    {
        if (!obj.ActiveSelf) return;
        var rect = obj.GetComponent<UiRect>() is { Enabled: true } r ? r.Place(parentRect) : parentRect;
        nodes.Add(new UiNode(obj, rect, order));
        foreach (var child in obj.Children) Walk(child, rect, order, nodes);
    }
}
