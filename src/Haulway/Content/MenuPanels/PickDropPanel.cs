/*
 * Builds the screen that explains a delivery job in three step cards and leads on to the course
 * sets. Each way out first hides this panel and then calls the menu, because the menu's commands
 * leave it open. NotOwnedNote adds a card with the reason the way on is closed and a button to the
 * showroom; the menu receives that note and the proceed button, so it can switch between them.
 */
using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 9, pick and drop: how a delivery job goes, in three steps. Its buttons close the
/// panel themselves, as the menu's commands never do.</summary>
public static class PickDropPanel
{
    /// <summary>
    /// The card layout below assumes three entries; the numbers on the cards come from their order
    /// here.
    /// </summary>
    private static readonly (string Title, string Text)[] Steps =
    {
        ("PICK UP", "Drive to the loading point. The cargo goes on the truck; in the first off-road level you work the crane yourself."),
        ("HAUL", "Keep the load on board. Water, a dropped load or the 240-second clock end the run."),
        ("DROP", "Reach the unloading point, or the finish on the highway, and collect 1000 coins."),
    };

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "PickDrop", MenuKit.Dim);
        // Hiding comes first, so the panel is already gone when the menu brings up the next
        // screen.
        kit.Back(panel, () => { panel.SetActive(false); menu.MenuSelection("backfromlevel"); });
        MenuKit.Text(panel, "Title", "PICK & DROP", Spot.TopCenter(0, 76), new Vector2(700, 52), 44f, MenuKit.Amber);
        MenuKit.Text(panel, "Subtitle", "How a delivery job goes", Spot.TopCenter(0, 132), new Vector2(700, 30), 22f, MenuKit.Muted);
        for (int i = 0; i < Steps.Length; i++)
        {
            // The middle card, index 1, is at the centre and the others 370 to either side; at 340
            // wide they stand 30 apart.
            var card = MenuKit.Card(panel, "Step" + (i + 1), Spot.Center((i - 1) * 370, 0), new Vector2(340, 300));
            var number = MenuKit.Shape(card, "Number", Spot.TopLeft(24, 24), new Vector2(56, 56), MenuKit.Amber, UiShape.Circle);
            MenuKit.Text(number, "Digit", (i + 1).ToString(), Spot.Center(), new Vector2(56, 56), 30f, MenuKit.Ink).Shadow = false;
            MenuKit.Text(card, "Heading", Steps[i].Title, Spot.TopLeft(96, 32), new Vector2(220, 40), 30f, ColorRgba.White, TextAlign.Left);
            MenuKit.Text(card, "Text", Steps[i].Text, Spot.TopLeft(24, 100), new Vector2(292, 170), 21f, ColorRgba.White.WithAlpha(220), TextAlign.Left);
        }
        NotOwnedNote(kit, panel, menu);
        // Kept by the menu as well, since it is the button that must be closed while the truck is
        // not owned.
        menu.GuideProceedButton = kit.Button(panel, "ChooseMode", "CHOOSE A COURSE SET  →", () => { panel.SetActive(false); menu.ModeSelection(); },
            Spot.BottomCenter(0, 48), new Vector2(420, 74), ButtonLook.Primary, 28f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Over the closed way on, while the truck on show is not the player's: why, and the way to buy it.</summary>
    private static void NotOwnedNote(MenuKit kit, SceneObject panel, MainMenu menu)
    {
        // The proceed button reaches 48 + 74 = 122 from the bottom, so the note at 138 clears it
        // by 16.
        var note = MenuKit.Card(panel, "NotOwned", Spot.BottomCenter(0, 138), new Vector2(940, 62), new ColorRgba(16, 22, 34, 244), 14f);
        note.GetComponent<UiImage>()!.Outline = MenuKit.Amber;
        // Read live, as the truck on show can change after the panel is built. NotOwnedReason does
        // not check ownership: it answers for any truck with an offer and gives an empty text when
        // there is no offer or the number is beyond the catalogue, so showing the note at the
        // right time is the menu's part.
        MenuKit.Text(note, "Reason", "", Spot.MiddleLeft(22), new Vector2(620, 44), 20f, ColorRgba.White, TextAlign.Left)
            .Object.AddComponent(new LiveText { Source = () => NotOwnedReason(RunState.Of(menu.Runtime).Truck) });
        kit.Button(note, "ToShowroom", "BUY IT IN THE SHOWROOM", () => { panel.SetActive(false); menu.MenuSelection("backfromlevel"); },
            Spot.MiddleRight(10), new Vector2(270, 46), ButtonLook.Accent, 20f);
        menu.GuideNotOwned = note;
    }

    /// <summary>Why the course sets are closed with truck <paramref name="truck"/> on show: the truck is not bought yet, and what it costs.</summary>
    public static string NotOwnedReason(int truck) =>
        ShowroomOffer.For(truck) is { } offer && truck <= TruckCatalog.Count
            ? $"The {TruckCatalog.Spec(truck).Name} is not yours yet: it costs {offer.Price} coins in the showroom."
            : "";
}
