/*
 * Builds UI as scene objects with components attached, each created in its parent's scene. Canvas
 * makes the root; Group and Fill add a placed or stretched rectangle, and the visible controls are
 * built on those two by adding images, labels or a button. Containers come back as the object, to
 * parent more under, while Label and Button return the component, so a caller can change its text
 * or state later.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Short ways to build UI objects in scene builders.</summary>
public static class UiFactory
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>An empty rectangle that groups children.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        // Without a pivot the anchor serves as one, so a rectangle anchored at (0.5, 0) is also
        // positioned by its own (0.5, 0) point.
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size, Pivot = pivot ?? anchor });
        return obj;
    }

    /// <summary>A group that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Stretch = true, Margin = margin });
        return obj;
    }

    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, ColorRgba color, float radius = 14f)
    {
        var obj = Group(parent, name, anchor, offset, size);
        // A radius of 0 or less switches to the plain rectangle shape.
        obj.AddComponent(new UiImage { Color = color, CornerRadius = radius, Shape = radius > 0 ? UiShape.Rounded : UiShape.Rectangle });
        return obj;
    }

    /// <summary>A full-screen backdrop that catches every click behind it.</summary>
    public static SceneObject Screen(SceneObject parent, string name, ColorRgba color)
    {
        var obj = Fill(parent, name);
        // Clicks are caught because UiImage blocks the pointer by default. The backdrop covers its
        // parent, so it is full-screen only under a parent that is.
        obj.AddComponent(new UiImage { Color = color, Shape = UiShape.Rectangle, CornerRadius = 0 });
        return obj;
    }

    public static UiLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 24f, ColorRgba? color = null, TextAlign align = TextAlign.Center)
    {
        var obj = Group(parent, name, anchor, offset, size);
        return obj.AddComponent(new UiLabel { Text = text, FontSize = fontSize, Color = color ?? ColorRgba.White, Align = align });
    }

    public static UiButton Button(SceneObject parent, string name, string text, Action? onClick, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 26f, ColorRgba? normal = null)
    {
        var obj = Group(parent, name, anchor, offset, size);
        // The radius is capped at half the height: a button 20 high gets 10, one 40 high gets 14.
        obj.AddComponent(new UiImage { CornerRadius = Math.Min(14f, size.Y / 2) });
        var button = obj.AddComponent(new UiButton { OnClick = onClick });
        // A custom colour also sets the hover and pressed faces, so the three stay related; the
        // disabled face keeps its default.
        if (normal is { } n)
        {
            button.Normal = n;
            button.Hover = n.Scale(1.18f);
            button.Pressed = n.Scale(0.75f);
        }
        // Empty text adds no label object, which leaves the face free for an icon. Otherwise the
        // label is a child named after the button, "Play" giving "PlayText".
        if (text.Length > 0)
        {
            var label = parent.Scene.CreateObject(name + "Text", obj);
            label.AddComponent(new UiLabel { Text = text, FontSize = fontSize, Wrap = false });
        }
        return button;
    }
}
