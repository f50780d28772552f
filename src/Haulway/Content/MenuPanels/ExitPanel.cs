/*
 * Builds the quit confirmation, switched off; both buttons only send a word to the main menu's
 * MenuSelection, which acts on the answer.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 3: are you sure you want to leave? The bottom-left corner stays clear for the advert there.</summary>
public static class ExitPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "ExitConfirm", MenuKit.Dim);
        var card = MenuKit.Card(panel, "Card", Spot.Center(60, 0), new Vector2(580, 310));
        MenuKit.Text(card, "Title", "LEAVE HAULWAY?", Spot.TopCenter(0, 36), new Vector2(520, 50), 40f);
        MenuKit.Text(card, "Line", "Your trucks, coins and open levels are saved.", Spot.TopCenter(0, 104), new Vector2(520, 60), 22f, MenuKit.Muted);
        // Insets of 40 and widths of 230 leave 580 - 540 = 40 between the two buttons.
        kit.Button(card, "Yes", "Yes, quit", () => menu.MenuSelection("yes"), Spot.BottomLeft(40, 36), new Vector2(230, 68), ButtonLook.Danger);
        var stay = kit.Button(card, "No", "No, stay", () => menu.MenuSelection("no"), Spot.BottomRight(40, 36), new Vector2(230, 68), ButtonLook.Primary);
        // One button holds both roles, so neither the default key nor the cancel key can quit the
        // game; leaving takes a deliberate choice of the other button.
        stay.IsCancel = stay.IsDefault = true;
        panel.SetActive(false);
        return panel;
    }
}
