using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Draws the UI layout of this frame over the world, scaled from reference units to pixels:
/// images and shapes, button faces with their press and focus, sliders and labels.</summary>
internal sealed class UiPainter : IDisposable
{
    private const float PressDepth = 3f;
    /// <summary>
    /// Must stay larger than PressDepth, or a held button would have no shadow left beneath it.
    /// </summary>
    private const float ShadowDepth = 4f;
    private static readonly ColorRgba FocusLight = new(255, 236, 150);
    private static readonly ColorRgba FocusDark = new(20, 24, 34, 200);
    private static readonly ColorRgba HintFill = new(14, 18, 28, 235);
    private const float HintFontSize = 18f;

    private readonly GpuCache<Texture, Texture2D> _textures;
    private readonly TextPainter _text;

    public UiPainter(GpuCache<Texture, Texture2D> textures, TextPainter text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>A plain see-through rectangle over the whole surface that is the first thing the UI draws
    /// (a menu screen's dimming): the world can take it in its own shaders and the painter skip it.
    /// None when anything shows under it, since that would have to be seen through it too.</summary>
    public static (int Node, ScreenVeil Veil) FindVeil(IReadOnlyList<UiNode> nodes, Vector2 surface)
    {
        float scale = Canvas.ScaleFor(surface);
        for (int i = 0; i < nodes.Count; i++)
        {
            var obj = nodes[i].Object;
            if (!Shows(obj, out float opacity) || DrawsNothing(obj)) continue;
            var r = nodes[i].Rect;
            bool covers = r.X * scale <= 0f && r.Y * scale <= 0f
                && (r.X + r.Width) * scale >= surface.X && (r.Y + r.Height) * scale >= surface.Y;
            bool plain = obj.GetComponent<UiImage>() is { Enabled: true, Texture: null, Shape: UiShape.Rectangle } image
                && image.Outline is not { A: > 0 } && image.Color.A > 0
                && obj.GetComponent<UiButton>() is not { Enabled: true } && obj.GetComponent<UiSlider>() is not { Enabled: true }
                && obj.GetComponent<UiLabel>() is not { Enabled: true } && ButtonState(obj).Press == 0f;
            return covers && plain ? (i, ScreenVeil.Of(Faded(obj.GetComponent<UiImage>()!.Color, opacity))) : (-1, ScreenVeil.None);
        }
        return (-1, ScreenVeil.None);
    }

    /// <summary>Draws the fills that will come out opaque (untextured, unfaded, of full alpha) with the same
    /// shapes <see cref="Draw"/> paints, for the world to leave out what they hide (see <see cref="ScreenMask"/>):
    /// reference units times <paramref name="scale"/> are the world's pixels, and each shape is pulled in
    /// by <paramref name="inset"/> of them (see <see cref="WorldTarget.MaskInset"/>).</summary>
    public static void DrawOpaqueFills(IReadOnlyList<UiNode> nodes, float scale, float inset)
    {
        var fills = new List<OpaqueFill>();
        CollectOpaqueFills(nodes, scale, inset, fills);
        DrawOpaqueFills(fills);
    }

    /// <summary>The fills <see cref="DrawOpaqueFills(IReadOnlyList{UiNode}, float, float)"/> draws, into <paramref name="fills"/>.</summary>
    public static void CollectOpaqueFills(IReadOnlyList<UiNode> nodes, float scale, float inset, List<OpaqueFill> fills)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var obj = nodes[i].Object;
            if (!Shows(obj, out float opacity) || opacity < 1f || obj.GetComponent<UiImage>() is not { Enabled: true, Texture: null } image) continue;
            var button = obj.GetComponent<UiButton>() is { Enabled: true } b ? b : null;
            var color = button?.Face ?? image.Color;
            if (color.A < 255) continue;
            float press = ButtonState(obj).Press;
            var box = BoxOf(nodes[i].Rect, scale, press);
            box = new Rectangle(box.X + inset, box.Y + inset, box.Width - 2 * inset, box.Height - 2 * inset);
            if (box.Width <= 0 || box.Height <= 0) continue;
            fills.Add(new OpaqueFill(image.Shape, image.CornerRadius, box, color, scale, press, button is not null));
        }
    }

    /// <summary>Draws fills collected by <see cref="CollectOpaqueFills"/>, a button's with its shadow.</summary>
    public static void DrawOpaqueFills(IReadOnlyList<OpaqueFill> fills)
    {
        foreach (var fill in fills)
        {
            if (fill.Button) DrawButtonShadow(fill.Shape, fill.CornerRadius, fill.Box, fill.Color, fill.Scale, fill.Press);
            DrawShape(fill.Shape, fill.CornerRadius, fill.Box, fill.Color, fill.Scale);
        }
    }

    /// <param name="nodes">The UI nodes, in drawing order.</param>
    /// <param name="surface">The drawing surface's size in pixels.</param>
    /// <param name="time">Seconds since start, for animated elements.</param>
    /// <param name="veilNode">The node the world has taken as its veil (see <see cref="FindVeil"/>), or -1.</param>
    public void Draw(IReadOnlyList<UiNode> nodes, Vector2 surface, double time, int veilNode)
    {
        float scale = Canvas.ScaleFor(surface);
        float pulse = 0.75f + 0.25f * MathF.Sin((float)(time * 5.0));
        (UiButton Button, RectF Rect)? hinted = null;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var obj = node.Object;
            if (i == veilNode || !Shows(obj, out float opacity)) continue;
            var (press, dim) = ButtonState(obj);
            var box = BoxOf(node.Rect, scale, press);

            var button = obj.GetComponent<UiButton>() is { Enabled: true } b ? b : null;
            if (button is { Hint: not null } && (button.IsHovered || button.IsFocused) && opacity > 0.5f) hinted = (button, node.Rect);
            if (obj.GetComponent<UiImage>() is { Enabled: true } image)
            {
                var color = Faded(button?.Face ?? image.Color, opacity);
                if (button is not null && image.Texture is null) DrawButtonShadow(image.Shape, image.CornerRadius, box, color, scale, press);
                DrawImage(image, box, color, scale, opacity);
            }
            if (button is { IsFocused: true, Interactable: true }) DrawFocusRing(box, CornerOf(obj, scale), scale, pulse);
            if (obj.GetComponent<UiSlider>() is { Enabled: true } slider) DrawSlider(slider, box, scale, pulse);
            if (obj.GetComponent<UiLabel>() is { Enabled: true } label)
            {
                var color = Faded(dim ? label.Color.WithAlpha((byte)(label.Color.A * 0.55f)) : label.Color, opacity);
                _text.Draw(label.Text, box, scale, label.FontSize, color, label.Align, label.Shadow, label.Wrap);
            }
        }
        if (hinted is { } h) DrawHint(h.Button.Hint!, h.Rect, surface / scale, scale);
    }

    /// <summary>The hint plate under the button (over it near the bottom of the screen), kept on the screen,
    /// sized to its text so the text never breaks.</summary>
    private void DrawHint(string hint, RectF button, Vector2 canvas, float scale)
    {
        // Leaves 12 units of padding at each side and 8 above and below the text.
        float width = _text.Width(hint, HintFontSize) + 24f, height = HintFontSize + 16f;
        // The inner Max keeps the upper bound from dropping below 4, since Math.Clamp throws when
        // its bounds cross. A plate 320 wide on a canvas of 300 then starts at 4.
        float x = Math.Clamp(button.Center.X - width / 2, 4f, MathF.Max(4f, canvas.X - width - 4f));
        float below = button.Y + button.Height + 8f;
        // On a canvas 720 high, a button at 660 that is 40 high would put the 34-high plate at 708
        // to 742, past the limit of 716, so it goes above, at 618.
        float y = below + height <= canvas.Y - 4f ? below : button.Y - height - 8f;
        var plate = new Rectangle(x * scale, y * scale, width * scale, height * scale);
        FillRounded(plate, 8f * scale, HintFill);
        _text.Draw(hint, plate, scale, HintFontSize, ColorRgba.White, TextAlign.Center, false, false);
    }

    /// <summary>A node's rectangle in pixels, moved down by a held button's press.</summary>
    private static Rectangle BoxOf(RectF r, float scale, float press) => new(r.X * scale, (r.Y + press) * scale, r.Width * scale, r.Height * scale);

    private static bool Shows(SceneObject obj, out float opacity)
    {
        opacity = 0f;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        opacity = OpacityOf(obj);
        return opacity > 0.004f;
    }

    // A group that only places what is under it.
    private static bool DrawsNothing(SceneObject obj) =>
        obj.GetComponent<UiImage>() is not { Enabled: true } && obj.GetComponent<UiLabel>() is not { Enabled: true }
        && obj.GetComponent<UiSlider>() is not { Enabled: true } && obj.GetComponent<UiButton>() is not { Enabled: true };

    /// <summary>The product of the fades over an object, itself included.</summary>
    private static float OpacityOf(SceneObject obj)
    {
        float opacity = 1f;
        // Walks up to the root, so a fade of 0.5 on a panel and another 0.5 on its child leave
        // 0.25. Disabled fades count as 1.
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<UiFade>() is { Enabled: true } fade) opacity *= Math.Clamp(fade.Opacity, 0f, 1f);
        return opacity;
    }

    private static ColorRgba Faded(ColorRgba color, float opacity) => opacity >= 1f ? color : color.WithAlpha((byte)(color.A * opacity));

    /// <summary>How far down a held button (and everything on it) sits, and whether it is switched off.</summary>
    private static (float Press, bool Dim) ButtonState(SceneObject obj)
    {
        // The nearest enabled button on the way up decides, even if another one lies further out.
        // A switched-off button does not sink when held.
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<UiButton>() is { Enabled: true } b)
                return (b.IsHeld && b.Interactable ? PressDepth : 0f, !b.Interactable);
        return (0f, false);
    }

    private static float CornerOf(SceneObject obj, float scale) =>
        obj.GetComponent<UiImage>() is { Shape: UiShape.Rounded } img ? img.CornerRadius * scale : 0f;

    private static void DrawButtonShadow(UiShape shape, float cornerRadius, Rectangle box, ColorRgba face, float scale, float press)
    {
        float depth = (ShadowDepth - press) * scale;
        if (depth <= 0.5f || face.A == 0) return;
        var shadow = face.Scale(0.5f);
        var below = box with { Y = box.Y + depth };
        if (shape is UiShape.Rounded or UiShape.Rectangle) FillRounded(below, shape == UiShape.Rounded ? cornerRadius * scale : 0f, shadow);
        else if (shape == UiShape.Circle) Raylib.DrawCircleV(Center(below), Radius(below), shadow.ToRaylib());
    }

    private void DrawImage(UiImage image, Rectangle box, ColorRgba color, float scale, float opacity)
    {
        if (image.Texture is { } texture)
        {
            var gpu = _textures.Get(texture);
            var source = new Rectangle(0, 0, gpu.Width, gpu.Height);
            Raylib.DrawTexturePro(gpu, source, box, Vector2.Zero, 0f, color.ToRaylib());
        }
        else DrawShape(image.Shape, image.CornerRadius, box, color, scale);
        if (image.Outline is { A: > 0 } outline) DrawOutline(image, box, Faded(outline, opacity), MathF.Max(1f, image.OutlineWidth * scale), scale);
    }

    private static void DrawShape(UiShape shape, float cornerRadius, Rectangle box, ColorRgba color, float scale)
    {
        if (color.A == 0) return;
        switch (shape)
        {
            case UiShape.Rectangle: Raylib.DrawRectangleRec(box, color.ToRaylib()); break;
            case UiShape.Rounded: FillRounded(box, cornerRadius * scale, color); break;
            case UiShape.Circle: Raylib.DrawCircleV(Center(box), Radius(box), color.ToRaylib()); break;
            default:
                var (a, b, c) = Triangle(shape, box);
                Raylib.DrawTriangle(a, b, c, color.ToRaylib());
                break;
        }
    }

    private static void DrawOutline(UiImage image, Rectangle box, ColorRgba color, float width, float scale)
    {
        var c = color.ToRaylib();
        switch (image.Shape)
        {
            case UiShape.Rectangle: Raylib.DrawRectangleLinesEx(box, width, c); break;
            case UiShape.Rounded: StrokeRounded(box, image.CornerRadius * scale, width, color); break;
            case UiShape.Circle:
                float r = Radius(box);
                // The ring grows inwards from the edge; Max stops the inner radius at 0 when the
                // outline is wider than the circle's radius.
                Raylib.DrawRing(Center(box), MathF.Max(0f, r - width), r, 0f, 360f, 48, c);
                break;
            default:
                var (a, b, d) = Triangle(image.Shape, box);
                Raylib.DrawLineEx(a, b, width, c);
                Raylib.DrawLineEx(b, d, width, c);
                Raylib.DrawLineEx(d, a, width, c);
                break;
        }
    }

    private static void DrawFocusRing(Rectangle box, float corner, float scale, float pulse)
    {
        float gap = 5f * scale;
        var ring = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2 * gap, box.Height + 2 * gap);
        // Both strokes start at the same outer edge and run inwards, so the 4-unit light one,
        // drawn second, leaves 3 units of the dark one showing inside it.
        StrokeRounded(ring, corner + gap, 7f * scale, FocusDark);
        StrokeRounded(ring, corner + gap, 4f * scale, FocusLight.WithAlpha((byte)(255 * pulse)));
    }

    private static void DrawSlider(UiSlider slider, Rectangle box, float scale, float pulse)
    {
        // Used as a ceiling through Math.Min below, so a colour that is already fainter keeps its
        // own alpha.
        byte alpha = slider.Interactable ? (byte)255 : (byte)130;
        float trackHeight = MathF.Max(6f * scale, box.Height * 0.28f);
        var track = new Rectangle(box.X, box.Y + (box.Height - trackHeight) * 0.5f, box.Width, trackHeight);
        // The knob's centre travels the full width: at a fraction of 0.25 a box 200 wide puts it
        // 50 from the left. At 0 the filled part has no width and FillRounded skips it.
        float knobX = box.X + box.Width * Math.Clamp(slider.Fraction, 0f, 1f);
        float knobRadius = MathF.Max(6f * scale, box.Height * 0.45f);
        FillRounded(track, trackHeight * 0.5f, slider.Track.WithAlpha(Math.Min(alpha, slider.Track.A)));
        FillRounded(track with { Width = knobX - track.X }, trackHeight * 0.5f, slider.Fill.WithAlpha(Math.Min(alpha, slider.Fill.A)));
        var knobCenter = new Vector2(knobX, box.Y + box.Height * 0.5f);
        Raylib.DrawCircleV(knobCenter + new Vector2(0, 2f * scale), knobRadius, new Color((byte)0, (byte)0, (byte)0, (byte)70));
        Raylib.DrawCircleV(knobCenter, knobRadius, slider.Knob.WithAlpha(Math.Min(alpha, slider.Knob.A)).ToRaylib());
        if (!slider.IsFocused || !slider.Interactable) return;
        // The dark ring spans 2 to 6 units beyond the knob and the light one 2.5 to 5, which
        // leaves a dark rim on both sides of the light.
        Raylib.DrawRing(knobCenter, knobRadius + 2f * scale, knobRadius + 6f * scale, 0f, 360f, 48, FocusDark.ToRaylib());
        Raylib.DrawRing(knobCenter, knobRadius + 2.5f * scale, knobRadius + 5f * scale, 0f, 360f, 48, FocusLight.WithAlpha((byte)(255 * pulse)).ToRaylib());
    }

    private static void FillRounded(Rectangle box, float radius, ColorRgba color)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        float shortest = MathF.Min(box.Width, box.Height);
        if (radius < 0.5f) { Raylib.DrawRectangleRec(box, color.ToRaylib()); return; }
        // Raylib takes roundness as a share of half the shorter side: a radius of 8 on a 100 by 40
        // box gives 0.4, and 20 or more gives fully round ends.
        Raylib.DrawRectangleRounded(box, Math.Clamp(2f * radius / shortest, 0f, 1f), Segments(radius), color.ToRaylib());
    }

    private static void StrokeRounded(Rectangle box, float radius, float width, ColorRgba color)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        float shortest = MathF.Min(box.Width, box.Height);
        float roundness = radius < 0.5f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
        // Raylib strokes outside the rectangle; pull it in so the line sits on the edge.
        var inner = new Rectangle(box.X + width, box.Y + width, box.Width - 2 * width, box.Height - 2 * width);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Segments(radius), width, color.ToRaylib());
    }

    /// <summary>
    /// Grows with the radius to keep corners smooth: 8 pixels gives 4, 20 gives 10, and 32 or more
    /// stays at 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    private static Vector2 Center(Rectangle box) => new(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);

    private static float Radius(Rectangle box) => MathF.Min(box.Width, box.Height) * 0.5f;

    /// <summary>Corners of a triangle shape, in the counter-clockwise screen order raylib fills.</summary>
    private static (Vector2, Vector2, Vector2) Triangle(UiShape shape, Rectangle box)
    {
        // Y grows downwards here. Both callers come through their default case, so the last arm
        // below serves the remaining triangle, which points down.
        float l = box.X, t = box.Y, rgt = box.X + box.Width, btm = box.Y + box.Height;
        float cx = l + box.Width * 0.5f, cy = t + box.Height * 0.5f;
        return shape switch
        {
            UiShape.TriangleLeft => (new(rgt, t), new(l, cy), new(rgt, btm)),
            UiShape.TriangleRight => (new(l, t), new(l, btm), new(rgt, cy)),
            UiShape.TriangleUp => (new(cx, t), new(l, btm), new(rgt, btm)),
            _ => (new(l, t), new(cx, btm), new(rgt, t)),
        };
    }

    /// <summary>
    /// Disposing the text painter also disposes its fonts; the texture cache passed in is not
    /// released here.
    /// </summary>
    public void Dispose() => _text.Dispose();
}
