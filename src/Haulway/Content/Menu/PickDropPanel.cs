/*
 * Builds a three-step guide to a delivery job from the Steps table, one card for each entry. Its
 * two exits both hide the panel first and then call the menu: Back sends "backfromlevel", and the
 * large button goes on to mode selection. That large button is also stored on MainMenu as
 * GuideProceedButton.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Content.Menu;

/// <summary>Panel 9, pick and drop: how a delivery job goes, in three steps. Its buttons close the
/// panel themselves, as the menu's commands never do.</summary>
public static class PickDropPanel
{
    /// <summary>
    /// The 240 seconds and 1000 coins are written into the text and not read from the game's rules,
    /// so a change to those rules must be repeated here.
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
        // The lambda captures the panel, which is why the panel must exist before its buttons are
        // made.
        kit.Back(panel, () => { panel.SetActive(false); menu.MenuSelection("backfromlevel"); });
        MenuKit.Text(panel, "Title", "PICK & DROP", Spot.TopCenter(0, 76), new Vector2(700, 52), 44f, MenuKit.Amber);
        MenuKit.Text(panel, "Subtitle", "How a delivery job goes", Spot.TopCenter(0, 132), new Vector2(700, 30), 22f, MenuKit.Muted);
        for (int i = 0; i < Steps.Length; i++)
        {
            // Centres fall at -370, 0 and 370, leaving 30 between cards 340 wide. The i - 1
            // centres exactly three; a fourth step would stand at 740 and unbalance the row.
            var card = MenuKit.Card(panel, "Step" + (i + 1), Spot.Center((i - 1) * 370, 20), new Vector2(340, 300));
            var number = MenuKit.Shape(card, "Number", Spot.TopLeft(24, 24), new Vector2(56, 56), MenuKit.Amber, UiShape.Circle);
            MenuKit.Text(number, "Digit", (i + 1).ToString(), Spot.Center(), new Vector2(56, 56), 30f, MenuKit.Ink).Shadow = false;
            MenuKit.Text(card, "Heading", Steps[i].Title, Spot.TopLeft(96, 32), new Vector2(220, 40), 30f, ColorRgba.White, TextAlign.Left);
            MenuKit.Text(card, "Text", Steps[i].Text, Spot.TopLeft(24, 100), new Vector2(292, 170), 21f, ColorRgba.White.WithAlpha(220), TextAlign.Left);
        }
        menu.GuideProceedButton = kit.Button(panel, "ChooseMode", "CHOOSE A COURSE SET  →", () => { panel.SetActive(false); menu.ModeSelection(); },
            Spot.BottomCenter(0, 48), new Vector2(420, 74), ButtonLook.Primary, 28f);
        panel.SetActive(false);
        return panel;
    }
}
