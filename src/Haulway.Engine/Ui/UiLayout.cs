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
        var nodes = new List<UiNode>();
        Collect(scenes, surface, nodes, new List<Canvas>());
        return nodes;
    }

    /// <summary>Fills <paramref name="nodes"/> (cleared first), using <paramref name="canvases"/> as
    /// scratch, so a caller that keeps both lays out every frame without allocating.</summary>
    public static void Collect(SceneManager scenes, Vector2 surface, List<UiNode> nodes, List<Canvas> canvases)
    {
        var canvasSize = Canvas.SizeFor(surface);
        var root = new RectF(0, 0, canvasSize.X, canvasSize.Y);
        canvases.Clear();
        // Insertion keeps canvases of equal sort order in the order they were made.
        foreach (var canvas in scenes.FindComponents<Canvas>())
        {
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            canvases.Insert(at, canvas);
        }
        nodes.Clear();
        foreach (var canvas in canvases) Walk(canvas.Object, Inside(root, canvas.Insets), canvas.SortOrder, nodes);
    }

    private static RectF Inside(RectF root, (Vector2 Min, Vector2 Max) insets)
    {
        var (min, max) = insets;
        return new RectF(root.X + min.X, root.Y + min.Y, MathF.Max(0f, root.Width - min.X - max.X), MathF.Max(0f, root.Height - min.Y - max.Y));
    }

    private static void Walk(SceneObject obj, RectF parentRect, int order, List<UiNode> nodes)
    {
        if (!obj.ActiveSelf) return;
        var rect = obj.GetComponent<UiRect>() is { Enabled: true } r ? r.Place(parentRect) : parentRect;
        nodes.Add(new UiNode(obj, rect, order));
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], rect, order, nodes);
    }
}
