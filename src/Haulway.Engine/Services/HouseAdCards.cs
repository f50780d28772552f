/*
 * Builds four advert cards once, on one canvas, and afterwards only switches them on and off.
 * HouseAdService calls Build at its first change of state when it draws, then Show after each
 * change with the whole state. The cards keep no record of what is showing: the full-screen card's
 * button just runs the callback given to Build, and the card goes away when the service answers
 * with another Show. Positions run from the top left with y growing downwards, so cards anchored
 * to the right or bottom take negative offsets.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Services;

/// <summary>The house adverts as UI: two banners, a medium rectangle and a full-screen card, each
/// marked "AD" so nobody takes them for the game's own buttons. Lives in the scene of survivors.</summary>
public sealed class HouseAdCards
{
    /// <summary>
    /// Shared by the card offsets, SlotRects and PanelInsets, so a change here moves the cards and
    /// the space kept for panels together.
    /// </summary>
    public const float Margin = 8f;
    /// <summary>
    /// The height also sets the top of PanelInsets: 50 + 2 * 8 = 66.
    /// </summary>
    public static readonly Vector2 BannerSize = new(320, 50);
    /// <summary>
    /// The width also sets the left of PanelInsets: 300 + 2 * 8 = 316.
    /// </summary>
    public static readonly Vector2 RectangleSize = new(300, 250);
    public const int SortOrder = 800;

    /// <summary>The part of the screen the cards leave to the game's panels: clear of the banners along the
    /// top and of the rectangle's column on the left, at any canvas size. As insets of the canvas: left and
    /// top, right and bottom, each a margin clear of the cards.</summary>
    public static (Vector2 Min, Vector2 Max) PanelInsets =>
        (new Vector2(RectangleSize.X + 2 * Margin, BannerSize.Y + 2 * Margin), new Vector2(Margin, Margin));

    /// <summary>Where the banners and the rectangle sit on a canvas of <paramref name="canvasSize"/> reference units.</summary>
    public static IReadOnlyList<RectF> SlotRects(Vector2 canvasSize) => new[]
    {
        new RectF(Margin, Margin, BannerSize.X, BannerSize.Y),
        new RectF(canvasSize.X - Margin - BannerSize.X, Margin, BannerSize.X, BannerSize.Y),
        new RectF(Margin, canvasSize.Y - Margin - RectangleSize.Y, RectangleSize.X, RectangleSize.Y),
    };

    private static readonly ColorRgba CardColor = new(246, 246, 250);
    private static readonly ColorRgba InkColor = new(30, 34, 44);
    private static readonly ColorRgba BadgeColor = new(255, 204, 0);

    /// <summary>
    /// The roots that Show switches; for the full-screen advert this is the backdrop, which holds
    /// the card.
    /// </summary>
    private readonly SceneObject _topLeft, _topRight, _bottomLeft, _interstitial;

    private HouseAdCards(SceneObject topLeft, SceneObject topRight, SceneObject bottomLeft, SceneObject interstitial)
    {
        _topLeft = topLeft;
        _topRight = topRight;
        _bottomLeft = bottomLeft;
        _interstitial = interstitial;
    }

    /// <summary>
    /// Each call adds another canvas to the scene, so the caller keeps the result and reuses it.
    /// </summary>
    public static HouseAdCards Build(Scene survivors, HouseAdCampaign campaign, Action close)
    {
        var canvas = UiFactory.Canvas(survivors, "HouseAdverts", SortOrder);
        var cards = new HouseAdCards(
            Banner(canvas, "BannerTopLeft", new Vector2(0, 0), new Vector2(Margin, Margin), campaign.BannerLeft),
            Banner(canvas, "BannerTopRight", new Vector2(1, 0), new Vector2(-Margin, Margin), campaign.BannerRight),
            Rectangle(canvas, campaign.Rectangle),
            Interstitial(canvas, campaign.Interstitial, close));
        // A new set starts hidden, so nothing appears before the caller's first Show.
        cards.Show(AdSlotContent.Empty, AdSlotContent.Empty, AdSlotContent.Empty, false);
        return cards;
    }

    /// <summary>
    /// Takes the state of all four cards at once, so a caller changing one must pass the others as
    /// they stand. Only Empty hides a slot: the card's format was settled in Build, and any other
    /// value just shows it.
    /// </summary>
    public void Show(AdSlotContent topLeft, AdSlotContent topRight, AdSlotContent bottomLeft, bool interstitial)
    {
        _topLeft.SetActive(topLeft != AdSlotContent.Empty);
        _topRight.SetActive(topRight != AdSlotContent.Empty);
        _bottomLeft.SetActive(bottomLeft != AdSlotContent.Empty);
        _interstitial.SetActive(interstitial);
    }

    private static SceneObject Banner(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, HouseAdCopy copy)
    {
        var card = Card(canvas, name, anchor, offset, BannerSize, 8f);
        Stripe(card, copy.Accent, 10f);
        Badge(card, new Vector2(20, 15));
        // Both lines of text start at x 64, clear of the badge, and end at 64 + 246 = 310, ten
        // short of the banner's edge. These numbers don't follow BannerSize.
        UiFactory.Label(card, "Title", copy.Title, new Vector2(0, 0), new Vector2(64, 4), new Vector2(246, 24), 17f, InkColor, TextAlign.Left).Shadow = false;
        UiFactory.Label(card, "Line", copy.Line, new Vector2(0, 0), new Vector2(64, 26), new Vector2(246, 20), 13f, InkColor.WithAlpha(170), TextAlign.Left).Shadow = false;
        return card;
    }

    private static SceneObject Rectangle(SceneObject canvas, HouseAdCopy copy)
    {
        // The negative y lifts the card off the bottom edge, matching SlotRects: on a canvas 720
        // high it spans 462 to 712.
        var card = Card(canvas, "RectangleBottomLeft", new Vector2(0, 1), new Vector2(Margin, -Margin), RectangleSize, 12f);
        // Centred, 272 of the card's 300 leaves 14 at each side, the same as the gap above; the
        // art ends at 134, before the title at 150.
        var art = UiFactory.Group(card, "Art", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(272, 120));
        art.AddComponent(new UiImage { Color = copy.Accent, CornerRadius = 10f, BlocksPointer = false });
        foreach (var (x, y, size) in new[] { (40f, 60f, 56f), (118f, 44f, 80f), (214f, 68f, 40f) })
        {
            var dot = UiFactory.Group(art, "Shape", Vector2.Zero, new Vector2(x, y), new Vector2(size, size));
            dot.AddComponent(new UiImage { Color = ColorRgba.White.WithAlpha(90), Shape = UiShape.Circle, BlocksPointer = false });
        }
        Badge(card, new Vector2(24, 24));
        UiFactory.Label(card, "Title", copy.Title, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(272, 30), 22f, InkColor).Shadow = false;
        UiFactory.Label(card, "Line", copy.Line, new Vector2(0.5f, 0), new Vector2(0, 184), new Vector2(272, 44), 15f, InkColor.WithAlpha(170)).Shadow = false;
        return card;
    }

    private static SceneObject Interstitial(SceneObject canvas, HouseAdCopy copy, Action close)
    {
        // The backdrop is the card's parent and is what gets returned, so switching it off hides
        // both.
        var screen = UiFactory.Screen(canvas, "Interstitial", new ColorRgba(8, 10, 16, 215));
        var card = Card(screen, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 460), 18f);
        // The art fills 70 to 280, between the header row with the badge and the line of text at
        // 300.
        var art = UiFactory.Group(card, "Art", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(720, 210));
        art.AddComponent(new UiImage { Color = copy.Accent, CornerRadius = 14f, BlocksPointer = false });
        UiFactory.Label(art, "Title", copy.Title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 90), 54f, ColorRgba.White);
        Badge(card, new Vector2(34, 34));
        UiFactory.Label(card, "Kind", "Advertisement", new Vector2(0, 0), new Vector2(62, 22), new Vector2(300, 26), 18f, InkColor.WithAlpha(160), TextAlign.Left).Shadow = false;
        UiFactory.Label(card, "Line", copy.Line, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(700, 70), 24f, InkColor).Shadow = false;
        var closeButton = UiFactory.Button(card, "CloseAdvert", "Close", close, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(220, 56), 24f, new ColorRgba(50, 56, 70));
        // With the pivot on its bottom edge the button ends 24 above the card's bottom, spanning
        // 380 to 436 of 460 and clearing the text, which ends at 370.
        closeButton.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1);
        closeButton.IsCancel = true;
        return screen;
    }

    private static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float radius)
    {
        var card = UiFactory.Group(parent, name, anchor, offset, size);
        // BlocksPointer is left at its default here, while the decorations laid on the card turn
        // it off.
        card.AddComponent(new UiImage { Color = CardColor, CornerRadius = radius, Outline = new ColorRgba(0, 0, 0, 60), OutlineWidth = 1.5f });
        return card;
    }

    private static void Stripe(SceneObject card, ColorRgba color, float width)
    {
        // As tall as a banner whatever card it is given, so it suits banner cards only.
        var stripe = UiFactory.Group(card, "Stripe", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, BannerSize.Y));
        stripe.AddComponent(new UiImage { Color = color, CornerRadius = 4f, BlocksPointer = false });
    }

    // The "AD" mark every card carries, centred on a point of the card.
    private static void Badge(SceneObject card, Vector2 center)
    {
        // The explicit middle pivot makes the offset the badge's centre: at (20, 15) it covers x 2
        // to 38 and y 4 to 26.
        var badge = UiFactory.Group(card, "AdBadge", Vector2.Zero, center, new Vector2(36, 22), new Vector2(0.5f, 0.5f));
        badge.AddComponent(new UiImage { Color = BadgeColor, CornerRadius = 5f, BlocksPointer = false });
        UiFactory.Label(badge, "AdMark", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 22), 14f, InkColor).Shadow = false;
    }
}
