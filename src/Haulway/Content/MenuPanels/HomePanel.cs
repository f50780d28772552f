/*
 * Builds the home screen once, hidden, and returns its root for the caller to show. Build lays out
 * the sidebar, the title and the coin and medal pills, then the button column through Column and a
 * row of small links, and leaves the bottom edge to MoreGames. The links and the column's buttons,
 * test drive apart, send a command word to menu.MenuSelection; the game tiles and the advert call
 * the menu's own methods. The medal figure fetches its value through a function, while the coin
 * figure's label is handed to the menu as TotalCoins.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 1, home: the game's name over the garage, the main column of buttons on the right,
/// and the maker's other games along the bottom.</summary>
public static class HomePanel
{
    /// <summary>
    /// The sidebar is ColumnWidth plus a gap on either side, 380 + 2 * 30 = 440, so buttons inset
    /// by one gap from the right stand in its middle.
    /// </summary>
    private const float ColumnWidth = 380f;
    private const float ColumnGap = 30f;
    /// <summary>
    /// Distance between the left edges of two tiles. A tile is drawn 8 narrower, so tiles are 146
    /// wide with 8 between them.
    /// </summary>
    private const float TileStep = 154f;

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "Home", ColorRgba.Clear);
        MenuKit.Shape(panel, "Sidebar", Spot.TopRight(0, 0), new Vector2(ColumnWidth + 2 * ColumnGap, 1400), MenuKit.Shade, UiShape.Rectangle, 0);
        MenuKit.Text(panel, "Title", "HAULWAY", Spot.TopLeft(56, 78), new Vector2(640, 96), 88f, MenuKit.Amber, TextAlign.Left);
        MenuKit.Text(panel, "Subtitle", "Cargo trucks, off-road and highway", Spot.TopLeft(62, 172), new Vector2(640, 32), 24f, ColorRgba.White, TextAlign.Left);
        // The pill only draws "0$" and has no source to refresh it, so the menu needs this label
        // to show the real total.
        menu.TotalCoins = MenuKit.CoinPill(panel, "Coins", Spot.TopRight(ColumnGap, 72));
        MedalPill(panel, menu);

        // The two numbers are a button's top and height, set by hand: PLAY runs from 140 to 230
        // and the next starts at 246. A taller button means moving all those below it, the links
        // at 566 included.
        Column(kit, panel, "PlayButton", "PLAY", () => menu.MenuSelection("play"), 140, 90, ButtonLook.Primary, 40f);
        // The button's action needs the component, and the component needs the button's object, so
        // the lambda captures this variable and it is filled in two steps. Until then a press does
        // nothing, thanks to the null check.
        MenuObject? testDrive = null;
        var testDriveButton = Column(kit, panel, "TestDriveButton", "TEST DRIVE", () => testDrive?.Btnplay(), 246, 64, ButtonLook.Accent);
        testDrive = testDriveButton.Object.AddComponent(new MenuObject { PlayBtn = testDriveButton.Object });
        Column(kit, panel, "SettingsButton", "SETTINGS", () => menu.MenuSelection("setting"), 324, 64);
        Column(kit, panel, "ControlsButton", "CONTROLS", () => menu.MenuSelection("controls"), 402, 64);
        Column(kit, panel, "ExitButton", "EXIT", () => menu.MenuSelection("exit"), 480, 64, ButtonLook.Danger);

        var links = new (string Name, string Text, string Word)[] { ("More", "More games", "more"), ("Rate", "Rate us", "rateus"), ("Privacy", "Privacy", "policy") };
        // Three links and two gaps of 10 fill the column: (380 - 20) / 3 = 120 each.
        float small = (ColumnWidth - 2 * 10) / 3;
        for (int i = 0; i < links.Length; i++)
        {
            var (name, text, word) = links[i];
            // Offsets count from the right edge, so the index is reversed to keep the array's
            // order from left to right: "More" gets 30 + 2 * 130 = 290 and "Privacy" gets 30.
            kit.Button(panel, name, text, () => menu.MenuSelection(word), Spot.TopRight(ColumnGap + (links.Length - 1 - i) * (small + 10), 566), new Vector2(small, 52), fontSize: 20f);
        }

        MoreGames(kit, panel, menu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The medals won over both modes, left of the coins.</summary>
    private static void MedalPill(SceneObject panel, MainMenu menu)
    {
        // The coin pill is 210 wide at offset 30 and so ends at 240; starting at 250 leaves 10
        // between the two pills.
        var pill = MenuKit.Card(panel, "Medals", Spot.TopRight(ColumnGap + 220, 72), new Vector2(170, 52), new ColorRgba(12, 16, 26, 220), 26f);
        pill.GetComponent<UiImage>()!.BlocksPointer = false;
        MenuKit.Shape(pill, "Medal", Spot.MiddleLeft(10), new Vector2(34, 34), MedalLook.Color(Medal.Gold), UiShape.Circle);
        var figure = MenuKit.Text(pill, "Figure", "0", Spot.MiddleLeft(52), new Vector2(112, 40), 22f, ColorRgba.White, TextAlign.Left);
        // Counted from the saved preferences whenever the text is asked for, so medals won after
        // the panel was built still show.
        figure.Object.AddComponent(new LiveText { Source = () => MedalCount(LevelBest.Count(menu.Prefs)) });
    }

    /// <summary>
    /// Only exactly 1 is singular; zero reads "0 medals".
    /// </summary>
    public static string MedalCount(int count) => count == 1 ? "1 medal" : $"{count} medals";

    private static UiButton Column(MenuKit kit, SceneObject panel, string name, string text, Action onClick, float y, float height,
        ButtonLook look = ButtonLook.Secondary, float fontSize = 28f) =>
        kit.Button(panel, name, text, onClick, Spot.TopRight(ColumnGap, y), new Vector2(ColumnWidth, height), look, fontSize);

    // The maker's other games, and the advert button, as tiles along the bottom edge.
    private static void MoreGames(MenuKit kit, SceneObject panel, MainMenu menu)
    {
        MenuKit.Text(panel, "MoreHeading", "MORE FROM THE WORKSHOP", Spot.BottomLeft(28, 126), new Vector2(600, 26), 18f, MenuKit.Muted, TextAlign.Left);
        var ads = HouseAdverts.Campaign;
        // The first string only names the scene object. The title and colour on show come from the
        // advert copy, so changing the campaign changes the tiles without touching this table.
        var games = new (string Name, HouseAdCopy Copy, Action Open)[]
        {
            ("DuneRally", ads.BannerLeft, menu.AddGame),
            ("HarbourCrane", ads.BannerRight, menu.AddGame2),
            ("Zorvex", ads.Rectangle, menu.ZorvexAd),
            ("Vantrel", ads.Interstitial, menu.VantrelAd),
        };
        for (int i = 0; i < games.Length; i++)
        {
            var (name, copy, open) = games[i];
            var (title, color) = (copy.Title, copy.Accent);
            var tile = kit.CardButton(panel, name, open, Spot.BottomLeft(24 + i * TileStep, 24), new Vector2(TileStep - 8, 92), color);
            MenuKit.Shape(tile.Object, "Icon", Spot.TopLeft(10, 10), new Vector2(30, 30), ColorRgba.White.WithAlpha(90), UiShape.Circle);
            MenuKit.Text(tile.Object, "Title", title, Spot.BottomLeft(10, 30), new Vector2(TileStep - 20, 26), 17f, ColorRgba.White, TextAlign.Left);
            MenuKit.Text(tile.Object, "Store", "Store page  →", Spot.BottomLeft(10, 10), new Vector2(TileStep - 20, 20), 14f, ColorRgba.White.WithAlpha(190), TextAlign.Left);
        }
        // Placed one step after the last tile, at 24 + 4 * 154 = 640, so it moves right by itself
        // if a game is added. At 172 wide it ends at 812, short of the sidebar, which starts at
        // 840 on a 1280-wide screen.
        var advert = kit.Button(panel, "Advert", "", menu.Reward, Spot.BottomLeft(24 + games.Length * TileStep, 24), new Vector2(172, 92));
        var badge = MenuKit.Shape(advert.Object, "AdBadge", Spot.TopLeft(12, 12), new Vector2(36, 22), MenuKit.Amber, UiShape.Rounded, 5);
        MenuKit.Text(badge, "AdMark", "AD", Spot.Center(), new Vector2(36, 22), 14f, MenuKit.Ink).Shadow = false;
        MenuKit.Text(advert.Object, "Title", "Watch an advert", Spot.BottomLeft(12, 30), new Vector2(152, 26), 17f, ColorRgba.White, TextAlign.Left);
        MenuKit.Text(advert.Object, "Note", "Keeps the game free", Spot.BottomLeft(12, 10), new Vector2(152, 20), 13f, MenuKit.Muted, TextAlign.Left);
    }
}
