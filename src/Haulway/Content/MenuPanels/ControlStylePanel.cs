/*
 * Builds the panel that offers the two on-screen steering styles as a pair of large card buttons,
 * each with an icon drawn from plain shapes. The panel sets no style itself: each card and Back
 * send a word to the main menu's MenuSelection. Which card is marked comes from the driving
 * controls service, asked afresh whenever a card's tint or label function is called, so no copy of
 * the style is kept here.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 6, reached from the controls screen: how the truck is steered on screen, a steering
/// wheel or touch buttons. Either choice returns to the controls screen; so does Back, keeping the style in force.</summary>
public static class ControlStylePanel
{
    /// <summary>
    /// The cards are centred 230 to either side of the middle, 460 apart, so a width of 420 leaves
    /// 40 between them.
    /// </summary>
    private static readonly Vector2 CardSize = new(420, 390);

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "ControlStyle", MenuKit.Dim);
        kit.Back(panel, () => menu.MenuSelection("backfromstyle"));
        MenuKit.Text(panel, "Title", "HOW DO YOU WANT TO STEER?", Spot.TopCenter(0, 76), new Vector2(800, 50), 40f);
        var wheel = Card(kit, panel, "SteerCard", "STEERING WHEEL", "Drag the wheel left and right; pedals for gas and brake.",
            Spot.Center(-230, 50), () => menu.MenuSelection("steer"), DrivingControls.SteeringWheel, menu);
        WheelIcon(wheel);
        var touch = Card(kit, panel, "TouchCard", "TOUCH BUTTONS", "Arrow buttons to steer; pedals for gas and brake.",
            Spot.Center(230, 50), () => menu.MenuSelection("touch"), DrivingControls.TouchButtons, menu);
        ButtonsIcon(touch);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one choice card and returns its empty icon group, not the card, so that the caller can
    /// draw the style's picture in it.
    /// </summary>
    private static SceneObject Card(MenuKit kit, SceneObject panel, string name, string title, string line, Spot spot, Action choose, int style, MainMenu menu)
    {
        var card = kit.CardButton(panel, name, choose, spot, CardSize, MenuKit.Slate);
        card.Object.AddComponent(new LiveTint { IsChosen = () => InUse(menu, style), Chosen = new ColorRgba(40, 96, 90), Other = MenuKit.Slate });
        // Takes the card from 30 to 200 down, which ends 20 above the name at 220; a taller icon
        // would run into the text.
        var icon = UiFactory.Group(card.Object, "Icon", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 170), new Vector2(0.5f, 0));
        MenuKit.Text(card.Object, "Name", title, Spot.TopCenter(0, 220), new Vector2(380, 44), 32f);
        MenuKit.Text(card.Object, "Line", line, Spot.TopCenter(0, 268), new Vector2(360, 56), 19f, ColorRgba.White.WithAlpha(210));
        MenuKit.Text(card.Object, "InUse", "", Spot.BottomCenter(0, 20), new Vector2(300, 28), 20f, MenuKit.Amber)
            .Object.AddComponent(new LiveText { Source = () => InUse(menu, style) ? "IN USE" : "" });
        return icon;
    }

    /// <summary>
    /// With no driving controls service the left side is null, which equals no style, so neither
    /// card is marked as in use.
    /// </summary>
    private static bool InUse(MainMenu menu, int style) => menu.Runtime.Service<DrivingControls>()?.MobileControlStyle == style;

    private static void WheelIcon(SceneObject icon)
    {
        // The fill is clear and only the 18-wide outline shows, which turns the disc into a ring.
        var ring = MenuKit.Shape(icon, "Rim", Spot.Center(), new Vector2(160, 160), ColorRgba.Clear, UiShape.Circle);
        var image = ring.GetComponent<UiImage>()!;
        image.Outline = new ColorRgba(232, 236, 244);
        image.OutlineWidth = 18f;
        MenuKit.Shape(icon, "Hub", Spot.Center(), new Vector2(50, 50), new ColorRgba(232, 236, 244), UiShape.Circle);
        // Each spoke is 64 long and centred 42 out, so it runs from 10 to 74: it starts inside the
        // hub's radius of 25 and ends near the rim's 80. Hub and spokes share one colour, so the
        // overlap does not show.
        MenuKit.Shape(icon, "SpokeLeft", Spot.Center(-42, 0), new Vector2(64, 14), new ColorRgba(232, 236, 244), UiShape.Rectangle, 0);
        MenuKit.Shape(icon, "SpokeRight", Spot.Center(42, 0), new Vector2(64, 14), new ColorRgba(232, 236, 244), UiShape.Rectangle, 0);
        MenuKit.Shape(icon, "SpokeDown", Spot.Center(0, 42), new Vector2(14, 64), new ColorRgba(232, 236, 244), UiShape.Rectangle, 0);
    }

    private static void ButtonsIcon(SceneObject icon)
    {
        var light = new ColorRgba(232, 236, 244);
        MenuKit.Shape(icon, "LeftArrow", Spot.MiddleLeft(0, -10), new Vector2(56, 70), light, UiShape.TriangleLeft);
        MenuKit.Shape(icon, "RightArrow", Spot.MiddleLeft(64, -10), new Vector2(56, 70), light, UiShape.TriangleRight);
        // The brake is 60 high and sits 10 lower than the 80-high gas pedal, so both end 40 below
        // the middle and stand on one line.
        MenuKit.Shape(icon, "Brake", Spot.MiddleRight(44, 10), new Vector2(34, 60), MenuKit.Red, UiShape.Rounded, 8);
        MenuKit.Shape(icon, "Gas", Spot.MiddleRight(0, 0), new Vector2(34, 80), MenuKit.Teal, UiShape.Rounded, 8);
    }
}
