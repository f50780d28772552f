using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>What both showrooms are made of: the round arrows, the truck card and the popup notes.</summary>
public static class ShowroomParts
{
    public const float CardWidth = 400f;
    /// <summary>Width of what sits inside the card's margins.</summary>
    public const float Inner = CardWidth - 56f;

    /// <summary>A round arrow button; the left one sits at the screen's edge, the right one where the garage view ends.</summary>
    public static UiButton Arrow(MenuKit kit, SceneObject screen, string name, bool pointsLeft, Action onClick)
    {
        var spot = pointsLeft ? Spot.MiddleLeft(28, 20) : Spot.MiddleLeft(720, 20);
        var arrow = kit.Button(screen, name, "", onClick, spot, new Vector2(84, 84));
        arrow.Object.GetComponent<UiImage>()!.Shape = UiShape.Circle;
        arrow.Hint = pointsLeft ? "Previous truck (Left)" : "Next truck (Right)";
        arrow.Shortcuts = new[] { pointsLeft ? Key.Left : Key.Right };
        MenuKit.Shape(arrow.Object, "Glyph", Spot.Center(pointsLeft ? -3 : 3), new Vector2(30, 36), ColorRgba.White,
            pointsLeft ? UiShape.TriangleLeft : UiShape.TriangleRight);
        return arrow;
    }

    /// <summary>The card on the right naming the truck on show (1 to 5, from <paramref name="truckNumber"/>).</summary>
    public static SceneObject TruckCard(SceneObject screen, Func<int> truckNumber, float height)
    {
        var card = MenuKit.Card(screen, "TruckCard", Spot.TopRight(24, 138), new Vector2(CardWidth, height));
        var caption = card.AddComponent(new TruckCaption { TruckNumber = truckNumber });
        caption.Name = MenuKit.Text(card, "Name", "", Spot.TopLeft(28, 22), new Vector2(Inner, 50), 44f, MenuKit.Amber, TextAlign.Left);
        caption.Details = MenuKit.Text(card, "Details", "", Spot.TopLeft(28, 76), new Vector2(Inner, 24), 17f, MenuKit.Muted, TextAlign.Left);
        caption.Tagline = MenuKit.Text(card, "Tagline", "", Spot.TopLeft(28, 106), new Vector2(Inner, 58), 20f, ColorRgba.White, TextAlign.Left);
        MenuKit.Shape(card, "Divider", Spot.TopLeft(28, 180), new Vector2(Inner, 2), MenuKit.CardEdge, UiShape.Rectangle, 0);
        return card;
    }

    /// <summary>The card of bars over the garage's lower left: the truck on show as its measured figures
    /// have it (<see cref="TruckBars"/>), two columns of three, each row a control whose hint gives the numbers.</summary>
    public static SceneObject Bars(SceneObject screen, Func<int> truckNumber)
    {
        const float rowWidth = 296f, track = 148f;
        var card = MenuKit.Card(screen, "TruckBars", Spot.BottomLeft(24, 96), new Vector2(640, 172), new ColorRgba(16, 22, 34, 230), 16f);
        MenuKit.Text(card, "Title", "ON THE PROVING GROUND  ·  hover for the numbers", Spot.TopLeft(20, 10), new Vector2(600, 26), 17f, MenuKit.Muted, TextAlign.Left);
        var bars = card.AddComponent(new TruckBars { TruckNumber = truckNumber, Length = track });
        var rows = new List<UiButton>();
        var fills = new List<UiRect>();
        for (int i = 0; i < TruckBar.All.Count; i++)
        {
            var bar = TruckBar.All[i];
            var spot = Spot.TopLeft(16 + i / 3 * (rowWidth + 16), 42 + i % 3 * 42);
            var row = UiFactory.Button(card, bar.Name, "", null, spot.Anchor, spot.Offset, new Vector2(rowWidth, 36), 16f, MenuKit.CardFill);
            MenuKit.Place(row.Object, spot);
            row.Hover = MenuKit.Slate;
            row.Pressed = MenuKit.Slate;
            MenuKit.Text(row.Object, "Caption", bar.Caption, Spot.MiddleLeft(10), new Vector2(130, 30), 17f, ColorRgba.White, TextAlign.Left);
            var groove = MenuKit.Shape(row.Object, "Track", Spot.MiddleLeft(138), new Vector2(track, 12), new ColorRgba(255, 255, 255, 28), UiShape.Rounded, 6f);
            fills.Add(MenuKit.Shape(groove, "Fill", Spot.MiddleLeft(0), new Vector2(0, 12), MenuKit.Amber, UiShape.Rounded, 6f).GetComponent<UiRect>()!);
            rows.Add(row);
        }
        bars.Rows = rows.ToArray();
        bars.Fills = fills.ToArray();
        return card;
    }

    /// <summary>A rounded tag across the card, 200 below its top, where the price or the owned note goes.</summary>
    public static SceneObject Tag(SceneObject card, string name, ColorRgba tint) =>
        MenuKit.Shape(card, name, Spot.TopLeft(28, 200), new Vector2(Inner, 70), tint, UiShape.Rounded, 14);

    /// <summary>A note over the garage that goes by itself; it does not stop the player browsing on.</summary>
    public static SceneObject Toast(SceneObject screen, string name, string title, string line, ColorRgba accent)
    {
        var toast = MenuKit.Card(screen, name, Spot.TopLeft(170, 150), new Vector2(480, 104), new ColorRgba(16, 22, 34, 244), 16f);
        var image = toast.GetComponent<UiImage>()!;
        image.BlocksPointer = false;
        image.Outline = accent;
        image.OutlineWidth = 3f;
        MenuKit.Text(toast, "Title", title, Spot.TopLeft(24, 16), new Vector2(432, 36), 28f, accent, TextAlign.Left);
        MenuKit.Text(toast, "Line", line, Spot.TopLeft(24, 56), new Vector2(432, 30), 19f, ColorRgba.White, TextAlign.Left);
        toast.SetActive(false);
        return toast;
    }
}
