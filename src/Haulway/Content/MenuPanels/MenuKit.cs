using System.Numerics;
using Haulway.Engine.Audio;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Content.MenuPanels;

/// <summary>The look of the front end, and the pieces its screens are made of. Every button it makes
/// clicks audibly before it acts.</summary>
public sealed class MenuKit
{
    public static readonly ColorRgba Amber = new(250, 176, 40);
    public static readonly ColorRgba Slate = new(58, 68, 88);
    public static readonly ColorRgba Teal = new(30, 150, 138);
    public static readonly ColorRgba Red = new(204, 62, 54);
    public static readonly ColorRgba Ink = new(20, 22, 30);
    public static readonly ColorRgba Muted = new(170, 182, 202);
    // Opaque: the world showed through a card at 2 to 3% over a screen's dimming and at 7.5% where there is
    // none (the showroom's), too little to see, and the world is not drawn at all where opaque UI covers it.
    public static readonly ColorRgba CardFill = new(16, 22, 34);
    public static readonly ColorRgba CardEdge = new(255, 255, 255, 34);
    public static readonly ColorRgba Dim = new(8, 12, 20, 196);
    public static readonly ColorRgba Shade = new(10, 14, 24, 150);

    private readonly AudioSource? _click;

    public MenuKit(AudioSource? click) => _click = click;

    public static ColorRgba FaceOf(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Amber,
        ButtonLook.Accent => Teal,
        ButtonLook.Danger => Red,
        _ => Slate,
    };

    public UiButton Button(SceneObject parent, string name, string text, Action onClick, Spot spot, Vector2 size,
        ButtonLook look = ButtonLook.Secondary, float fontSize = 26f)
    {
        var button = UiFactory.Button(parent, name, text, () => { _click?.Play(); onClick(); }, spot.Anchor, spot.Offset, size, fontSize, FaceOf(look));
        Place(button.Object, spot);
        if (look == ButtonLook.Primary && button.Object.GetComponentInChildren<UiLabel>() is { } label)
        {
            label.Color = Ink;
            label.Shadow = false;
        }
        return button;
    }

    /// <summary>A large clickable card in its own colour; the caller puts the picture and words on it.</summary>
    public UiButton CardButton(SceneObject parent, string name, Action onClick, Spot spot, Vector2 size, ColorRgba face)
    {
        var card = Button(parent, name, "", onClick, spot, size);
        card.Normal = face;
        card.Hover = face.Scale(1.18f);
        card.Pressed = face.Scale(0.75f);
        card.Object.GetComponent<UiImage>()!.CornerRadius = MathF.Min(22f, size.Y / 6);
        return card;
    }

    /// <summary>The way back from a screen, top left below the banner slot; Esc and the pad's back button press it.</summary>
    public UiButton Back(SceneObject parent, Action onClick, string text = "←  Back")
    {
        var back = Button(parent, "Back", text, onClick, Spot.TopLeft(24, 72), new Vector2(160, 54), fontSize: 24f);
        back.IsCancel = true;
        return back;
    }

    /// <summary>A full-screen panel root; it catches the pointer, so nothing behind it can be clicked.</summary>
    public static SceneObject Screen(SceneObject parent, string name, ColorRgba color) => UiFactory.Screen(parent, name, color);

    public static SceneObject Card(SceneObject parent, string name, Spot spot, Vector2 size, ColorRgba? color = null, float radius = 20f)
    {
        var card = UiFactory.Panel(parent, name, spot.Anchor, spot.Offset, size, color ?? CardFill, radius);
        card.GetComponent<UiImage>()!.Outline = CardEdge;
        Place(card, spot);
        return card;
    }

    public static UiLabel Text(SceneObject parent, string name, string text, Spot spot, Vector2 size, float fontSize = 24f,
        ColorRgba? color = null, TextAlign align = TextAlign.Center)
    {
        var label = UiFactory.Label(parent, name, text, spot.Anchor, spot.Offset, size, fontSize, color ?? ColorRgba.White, align);
        Place(label.Object, spot);
        return label;
    }

    /// <summary>A drawn shape that lets clicks through.</summary>
    public static SceneObject Shape(SceneObject parent, string name, Spot spot, Vector2 size, ColorRgba color, UiShape shape = UiShape.Rounded, float radius = 8f)
    {
        var obj = UiFactory.Group(parent, name, spot.Anchor, spot.Offset, size, spot.Pivot);
        obj.AddComponent(new UiImage { Color = color, Shape = shape, CornerRadius = radius, BlocksPointer = false });
        return obj;
    }

    /// <summary>A coin and a figure in a pill; returns the figure's label.</summary>
    public static UiLabel CoinPill(SceneObject parent, string name, Spot spot)
    {
        var pill = Card(parent, name, spot, new Vector2(210, 52), new ColorRgba(12, 16, 26, 220), 26f);
        pill.GetComponent<UiImage>()!.BlocksPointer = false;
        var coin = Shape(pill, "Coin", Spot.MiddleLeft(10), new Vector2(34, 34), Amber, UiShape.Circle);
        Text(coin, "CoinMark", "$", Spot.Center(), new Vector2(34, 34), 22f, Ink).Shadow = false;
        return Text(pill, "Figure", "0$", Spot.MiddleLeft(54), new Vector2(146, 40), 26f, ColorRgba.White, TextAlign.Left);
    }

    /// <summary>A padlock drawn from shapes, centred in a box of <paramref name="size"/>.</summary>
    public static SceneObject Padlock(SceneObject parent, string name, Spot spot, float size)
    {
        var holder = UiFactory.Group(parent, name, spot.Anchor, spot.Offset, new Vector2(size, size), spot.Pivot);
        var shackle = Shape(holder, "Shackle", Spot.TopCenter(0, 0), new Vector2(size * 0.56f, size * 0.6f), ColorRgba.Clear, UiShape.Rounded, size * 0.28f);
        var ring = shackle.GetComponent<UiImage>()!;
        ring.Outline = new ColorRgba(226, 230, 238);
        ring.OutlineWidth = size * 0.1f;
        var body = Shape(holder, "Body", Spot.BottomCenter(0, 0), new Vector2(size * 0.8f, size * 0.56f), new ColorRgba(226, 230, 238), UiShape.Rounded, size * 0.1f);
        Shape(body, "Keyhole", Spot.Center(0, -size * 0.04f), new Vector2(size * 0.14f, size * 0.14f), Slate, UiShape.Circle);
        return holder;
    }

    public static void Place(SceneObject obj, Spot spot)
    {
        if (obj.GetComponent<UiRect>() is not { } rect) return;
        rect.Anchor = spot.Anchor;
        rect.Offset = spot.Offset;
        rect.Pivot = spot.Pivot;
    }
}
