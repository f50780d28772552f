using System.Numerics;
using Haulway.Content;
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>Every menu screen and the advert cards each keep their own part of the screen: with the cards the
/// game puts up there, none lies over a screen's cards, words or buttons, at the common window sizes.</summary>
public sealed class MenuAdvertLayoutTests
{
    private static readonly string[] AdCards = { "BannerTopLeft", "BannerTopRight", "RectangleBottomLeft" };
    private static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1920, 1080), (1024, 768) };

    /// <summary>The screen by the way a player reaches it from home (menu steps; "welcome" a first start, and
    /// "test drive" clicks through the test drive's screens, "highway" its highway tab), and the panel shown.</summary>
    private static readonly (string Route, string Panel)[] Screens =
    {
        ("welcome", "FirstStart"),
        ("", "Home"),
        ("play", "Showroom"),
        ("play,CarNumberIncrease", "Showroom"),
        ("play,ModeSelection", "ModePanel"),
        ("play,ModeSelection,Mode1", "LevelList"),
        ("play,ModeSelection,Mode2", "LevelList"),
        ("play,pickdrop", "PickDrop"),
        ("play,CarNumberIncrease,pickdrop", "PickDrop"),
        ("setting", "Settings"),
        ("exit", "ExitConfirm"),
        ("backfrommode", "ControlStyle"),
        ("test drive", "SelectionCanvas/Screen"),
        ("test drive,levels", "LevelCanvas/Screen"),
        ("test drive,levels,highway", "LevelCanvas/Screen"),
    };

    public static TheoryData<string, string, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int>();
        foreach (var (route, panel) in Screens)
            foreach (var (width, height) in Sizes) cases.Add(route, panel, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoAdvertCard_LiesOverAScreensCardsWordsOrButtons(string route, string panel, int width, int height)
    {
        var menu = new MenuFixture(firstStart: route == "welcome");
        var game = menu.Game;
        var ads = new HouseAdService(game.Runtime, draw: true, HouseAdverts.Campaign);
        game.Runtime.SetService<IAdService>(ads);
        game.Input.SetSurface(new Vector2(width, height));
        bool testDrive = route.StartsWith("test drive", StringComparison.Ordinal);
        if (!testDrive && route != "welcome") MenuSteps.Run(menu.Menu, route);
        // The menu puts the banners up two seconds after it comes up; they stay up through the test drive.
        game.RunFor(2.5);
        if (testDrive) TestDrive(game, route);

        var nodes = game.Runtime.Ui.Nodes;
        var adRects = nodes.Where(n => AdCards.Contains(n.Object.Name) && n.Object.ActiveInHierarchy).Select(n => (n.Object.Name, n.Rect)).ToList();
        Assert.Contains(adRects, a => a.Name == "BannerTopRight");
        var root = game.Find(panel);
        var content = nodes.Where(n => n.Object != root && n.Object.ActiveInHierarchy && IsUnder(n.Object, root) && Solid(n.Object)).ToList();
        Assert.True(content.Count > 3, $"{panel} shows {content.Count} things");
        foreach (var item in content)
            foreach (var (name, rect) in adRects)
                Assert.False(item.Rect.Overlaps(rect), $"{name} {rect} lies over {item.Object.Parent?.Name}/{item.Object.Name} {item.Rect} on '{route}' at {width}x{height}");
    }

    private static void TestDrive(Support.GameHarness game, string route)
    {
        game.Click("Home/TestDriveButton");
        game.Step();
        if (route.Contains("levels", StringComparison.Ordinal)) game.Click("TruckCard/Select");
        if (route.Contains("highway", StringComparison.Ordinal)) game.Click("Screen/HighwayTab");
        game.Step();
    }

    // What the player reads or presses: words, buttons, sliders and cards; see-through decoration may pass under a card.
    private static bool Solid(SceneObject obj) =>
        obj.GetComponent<UiLabel>() is { Text.Length: > 0 } || obj.GetComponent<UiButton>() is not null || obj.GetComponent<UiSlider>() is not null
        || obj.GetComponent<UiImage>() is { BlocksPointer: true };

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent) if (o == root) return true;
        return false;
    }
}
