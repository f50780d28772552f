/*
 * Builds the welcome card over a full-screen panel and returns it still active, with its one
 * button handing control to the menu's StartGame.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 8, the first-start welcome; authored showing, so a first start opens on it.</summary>
public static class WelcomePanel
{
    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "FirstStart", MenuKit.Shade);
        var card = MenuKit.Card(panel, "Card", Spot.Center(0, 30), new Vector2(780, 450));
        MenuKit.Text(card, "Title", "WELCOME TO HAULWAY", Spot.TopCenter(0, 40), new Vector2(700, 60), 48f, MenuKit.Amber);
        MenuKit.Text(card, "Body",
            "Your first truck is waiting in the garage. Pick a course set, drive to the loading point and deliver the cargo before the clock runs out.\n\nEvery finished level pays 1000 coins towards a bigger truck.",
            Spot.TopCenter(0, 124), new Vector2(660, 170), 24f, ColorRgba.White);
        // Placed from the card's bottom edge: on a 450 high card the button spans 334 to 410,
        // leaving 40 below the body text's box, which ends at 294. Lengthening the body means
        // checking this gap.
        kit.Button(card, "Start", "LET'S DRIVE  →", menu.StartGame, Spot.BottomCenter(0, 40), new Vector2(340, 76), ButtonLook.Primary, 32f);
        return panel;
    }
}
