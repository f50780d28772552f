/*
 * Builds the screen where the player picks a course set. Build makes two clickable cards through
 * Card, which returns the picture area inside the card and not the card itself; OffroadArt and
 * HighwayArt then draw into that area from plain shapes. Pressing a card calls menu.Mode1 or
 * menu.Mode2, and a ModeProgress component fills in the progress line.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>The mode choice beside the numbered panels: an off-road card and a highway card, each
/// with a little picture of its roads and how far the player has come.</summary>
public static class ModeChoicePanel
{
    /// <summary>
    /// The art area is 36 narrower than the card, 470 - 36 = 434, and the ground and road below are
    /// drawn at that 434. Change the width here and those need changing too.
    /// </summary>
    private static readonly Vector2 CardSize = new(470, 430);

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu, CourseNames names)
    {
        var panel = MenuKit.Screen(root, "ModePanel", MenuKit.Dim);
        kit.Back(panel, menu.BackToSelction);
        MenuKit.Text(panel, "Title", "CHOOSE A COURSE SET", Spot.TopCenter(0, 76), new Vector2(700, 50), 40f);

        // Mind the numbering: menu.Mode1 goes with mode 0, off-road, and menu.Mode2 with mode 1,
        // highway. The centres are 510 apart and the cards 470 wide, which leaves 40 between them.
        var offroad = Card(kit, panel, "OffroadCard", Spot.Center(-255, 50), LevelGrid.OffroadFace, menu.Mode1, 0, names,
            "Haul cargo over hills and fords. Load it at the quarry, unload it at the yard.");
        OffroadArt(offroad);
        var highway = Card(kit, panel, "HighwayCard", Spot.Center(255, 50), LevelGrid.HighwayFace, menu.Mode2, 1, names,
            "Long runs on fast roads. Pick up the load and bring it to the finish in time.");
        HighwayArt(highway);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Card(MenuKit kit, SceneObject panel, string name, Spot spot, ColorRgba face, Action choose, int mode, CourseNames names, string blurb)
    {
        // The face is darkened to 0.8 of the grid's colour for this mode, so the card and its
        // level buttons share a hue.
        var card = kit.CardButton(panel, name, choose, spot, CardSize, face.Scale(0.8f));
        var art = MenuKit.Shape(card.Object, "Art", Spot.TopCenter(0, 18), new Vector2(CardSize.X - 36, 190), new ColorRgba(150, 196, 236), UiShape.Rounded, 14);
        MenuKit.Text(card.Object, "Name", LevelGrid.ModeName(mode), Spot.TopLeft(28, 222), new Vector2(CardSize.X - 56, 50), 42f, ColorRgba.White, TextAlign.Left);
        MenuKit.Text(card.Object, "Blurb", blurb, Spot.TopLeft(28, 276), new Vector2(CardSize.X - 56, 62), 20f, ColorRgba.White.WithAlpha(220), TextAlign.Left);
        // Left empty here, because the player's progress can change after the panel is built; the
        // component gets the mode and its number of levels to work from.
        MenuKit.Text(card.Object, "Progress", "", Spot.BottomLeft(28, 24), new Vector2(CardSize.X - 56, 30), 22f, MenuKit.Amber, TextAlign.Left)
            .Object.AddComponent(new ModeProgress { Mode = mode, Levels = names.LevelsIn(mode) });
        return art;
    }

    private static void OffroadArt(SceneObject art)
    {
        // Order counts, as later shapes cover earlier ones: the hills start at 40 and the ground
        // reaches 48, hiding their feet, and the track and water lie inside the ground, so they
        // must follow it.
        MenuKit.Shape(art, "Sun", Spot.TopRight(40, 24), new Vector2(46, 46), new ColorRgba(255, 214, 90), UiShape.Circle);
        MenuKit.Shape(art, "FarHill", Spot.BottomLeft(0, 40), new Vector2(240, 120), new ColorRgba(96, 140, 90), UiShape.TriangleUp);
        MenuKit.Shape(art, "Hill", Spot.BottomLeft(124, 40), new Vector2(300, 140), new ColorRgba(70, 120, 64), UiShape.TriangleUp);
        MenuKit.Shape(art, "Ground", Spot.BottomLeft(0, 0), new Vector2(434, 48), new ColorRgba(120, 88, 54), UiShape.Rounded, 12);
        MenuKit.Shape(art, "Track", Spot.BottomLeft(30, 18), new Vector2(370, 10), new ColorRgba(176, 136, 90), UiShape.Rounded, 5);
        MenuKit.Shape(art, "Water", Spot.BottomRight(40, 8), new Vector2(90, 14), new ColorRgba(70, 150, 210), UiShape.Rounded, 7);
    }

    private static void HighwayArt(SceneObject art)
    {
        // Card gives both pictures a blue sky; this one is turned to dusk orange.
        art.GetComponent<UiImage>()!.Color = new ColorRgba(246, 170, 104);
        MenuKit.Shape(art, "Sun", Spot.TopLeft(60, 40), new Vector2(60, 60), new ColorRgba(255, 226, 150), UiShape.Circle);
        MenuKit.Shape(art, "Ridge", Spot.BottomLeft(40, 60), new Vector2(200, 90), new ColorRgba(150, 110, 130), UiShape.TriangleUp);
        MenuKit.Shape(art, "Ridge2", Spot.BottomRight(20, 60), new Vector2(240, 110), new ColorRgba(128, 96, 120), UiShape.TriangleUp);
        MenuKit.Shape(art, "Road", Spot.BottomLeft(0, 0), new Vector2(434, 62), new ColorRgba(54, 56, 64), UiShape.Rounded, 12);
        // Six dashes, 72 apart, run from 18 to 418 across the 434-wide road, and at 27 to 35 they
        // sit midway up its 62.
        for (int i = 0; i < 6; i++)
            MenuKit.Shape(art, "Dash", Spot.BottomLeft(18 + i * 72, 27), new Vector2(40, 8), ColorRgba.White, UiShape.Rectangle, 0);
        MenuKit.Shape(art, "SignPost", Spot.BottomRight(70, 62), new Vector2(6, 64), new ColorRgba(90, 96, 104), UiShape.Rectangle, 0);
        // Shares its centre line with the post, 73 from the right, and covers the post's top 14.
        MenuKit.Shape(art, "Sign", Spot.BottomRight(44, 112), new Vector2(58, 36), new ColorRgba(30, 120, 70), UiShape.Rounded, 5);
    }
}
