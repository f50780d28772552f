/*
 * Builds the showroom once under the menu root and stores the objects that change later in fields
 * of MainMenu, the state the two share. Clicks travel the other way, through the menu methods
 * handed to the buttons. The truck card and the bars take a delegate, not a number: their
 * components call it on start and each frame, so they follow the run state's Truck without being
 * told. The panel is returned inactive.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 5, the showroom: arrows either side of the truck on show, a card on the right
/// with its name, price, buy button and the way on to the course sets, and its measured bars.</summary>
public static class ShowroomPanel
{
    private const float Inner = ShowroomParts.Inner;

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "Showroom", ColorRgba.Clear);
        kit.Back(panel, () => menu.MenuSelection("backfromselection"));
        MenuKit.Text(panel, "Title", "SHOWROOM", Spot.TopLeft(204, 76), new Vector2(400, 46), 36f, ColorRgba.White, TextAlign.Left);
        menu.ShowroomCoins = MenuKit.CoinPill(panel, "Coins", Spot.TopRight(24, 72));
        menu.LeftArrow = ShowroomParts.Arrow(kit, panel, "Left", pointsLeft: true, menu.CarNumberDecrease).Object;
        menu.RightArrow = ShowroomParts.Arrow(kit, panel, "Right", pointsLeft: false, menu.CarNumberIncrease).Object;

        var card = ShowroomParts.TruckCard(panel, () => RunState.Of(menu.Runtime).Truck, 560);
        // Price tag and owned badge both come from ShowroomParts.Tag, which gives them the same
        // 344 by 70 area, so they overlap if both are active.
        menu.PriceTag = ShowroomParts.Tag(card, "PriceTag", new ColorRgba(250, 176, 40, 30));
        MenuKit.Text(menu.PriceTag, "PriceCaption", "PRICE", Spot.MiddleLeft(20), new Vector2(120, 30), 18f, MenuKit.Muted, TextAlign.Left);
        menu.TruckPrice = MenuKit.Text(menu.PriceTag, "CoinsCars", "", Spot.MiddleRight(20), new Vector2(200, 50), 40f, MenuKit.Amber, TextAlign.Right);
        menu.OwnedBadge = ShowroomParts.Tag(card, "OwnedBadge", new ColorRgba(30, 150, 138, 60));
        MenuKit.Text(menu.OwnedBadge, "Owned", "✓  IN YOUR GARAGE", Spot.Center(), new Vector2(Inner, 40), 26f, new ColorRgba(120, 230, 210));

        // These three share one place and one handler, BuyMethod, and start inactive; each appears
        // only once its object is activated.
        menu.Purchase1 = Buy(kit, card, "Purchase1", menu);
        menu.Purchase2 = Buy(kit, card, "Purchase2", menu);
        menu.Purchase3 = Buy(kit, card, "Purchase3", menu);

        // Measured up from the card's bottom, the button below covers 28 to 104, so this hint at
        // 114 clears it by 10.
        menu.ProceedHint = MenuKit.Text(card, "ProceedHint", "Buy this truck to drive it, or browse to one you own.",
            Spot.BottomLeft(28, 114), new Vector2(Inner, 50), 18f, MenuKit.Amber, TextAlign.Left).Object;
        menu.ProceedButton = kit.Button(card, "Proceed", "CHOOSE A COURSE  →", menu.ModeSelection, Spot.BottomLeft(28, 28), new Vector2(Inner, 76), ButtonLook.Primary, 30f);

        ShowroomParts.Bars(panel, () => RunState.Of(menu.Runtime).Truck);
        kit.Button(panel, "JobGuide", "How the job works", () => menu.MenuSelection("pickdrop"), Spot.BottomLeft(24, 24), new Vector2(270, 56), fontSize: 22f);

        menu.SuccessMessage = ShowroomParts.Toast(panel, "SuccessMessage", "PURCHASE COMPLETE", "The truck is yours. It waits in the garage for every run.", MenuKit.Teal);
        menu.NotEnoughMessage = ShowroomParts.Toast(panel, "NotEnoughMessage", "NOT ENOUGH COINS", "", MenuKit.Red);
        // The lookup relies on Toast naming its second label "Line"; without that child it would
        // throw here. The label starts empty, so its words must be set through this field.
        menu.NotEnoughLine = menu.NotEnoughMessage.FindChild("Line")!.GetComponent<UiLabel>();
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Buy(MenuKit kit, SceneObject card, string name, MainMenu menu)
    {
        var button = kit.Button(card, name, "BUY THIS TRUCK", menu.BuyMethod, Spot.TopLeft(28, 290), new Vector2(Inner, 66), ButtonLook.Accent, 28f);
        button.Object.SetActive(false);
        return button.Object;
    }
}
