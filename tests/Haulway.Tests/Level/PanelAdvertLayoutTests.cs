/*
 * Boots the real gameplay scene in a GameHarness, switches a panel on by hand and reads the
 * rectangles the interface laid out on the next step. The first test sets the panel's card against
 * the drawn advert cards at several window shapes; the second checks the spacing of the completion
 * card's rows. Rectangles exist only after a step that follows the change, so each test steps
 * again before it measures.
 */
using System.Numerics;
using Haulway.Content;
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The level's panels and the advert cards each keep their own part of the screen: no card lies
/// over a panel's text or buttons, whatever the window's shape.</summary>
public sealed class PanelAdvertLayoutTests
{
    private static readonly string[] AdCards = { "BannerTopLeft", "BannerTopRight", "RectangleBottomLeft" };

    [Theory]
    [InlineData("LevelCompletePanel", 1280, 720)]
    [InlineData("LevelCompletePanel", 1024, 768)]
    [InlineData("LevelCompletePanel", 1600, 720)]
    [InlineData("LevelCompletePanel", 800, 600)]
    [InlineData("PausePanel", 1280, 720)]
    [InlineData("LevelFailPanel", 1024, 768)]
    public void NoAdvertCard_LiesOverThePanelsCard(string panel, int width, int height)
    {
        var game = new GameHarness();
        var ads = new HouseAdService(game.Runtime, draw: true, HouseAdverts.Campaign);
        // Put in place before the boot, so the scene starts with the advert service that draws its
        // cards as interface nodes.
        game.Runtime.SetService<IAdService>(ads);
        new LevelStart(0, 2).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Input.SetSurface(new Vector2(width, height));
        game.Step();
        var card = game.Find(panel + "/Card");
        // The card's parent is the panel itself, which has to be active for the card to be laid
        // out.
        card.Parent!.SetActive(true);
        // Not every card need have this button; where there is one it is shown, so that the
        // fullest card is measured.
        card.FindInTree("WatchBtn")?.SetActive(true);
        // All three slots are filled at once, the most crowded the screen can be with these cards.
        ads.ShowBannerTopLeft();
        ads.ShowBannerTopRight();
        ads.ShowRectangleBottomLeft();
        game.Step();

        var nodes = game.Runtime.Ui.Nodes;
        var adRects = nodes.Where(n => AdCards.Contains(n.Object.Name) && n.Object.ActiveInHierarchy).Select(n => (n.Object.Name, n.Rect)).ToList();
        // Without this count, an advert card that failed to show would let the overlap checks pass
        // with nothing to compare.
        Assert.Equal(AdCards.Length, adRects.Count);
        var content = nodes.Where(n => n.Object.ActiveInHierarchy && IsUnder(n.Object, card)).ToList();
        Assert.True(content.Count > 3, $"the {panel} card shows {content.Count} things");
        // Rectangles are in canvas units, not window pixels, so the screen's edge comes from the
        // canvas size for this window.
        var canvas = Canvas.SizeFor(new Vector2(width, height));
        foreach (var item in content)
        {
            foreach (var (name, rect) in adRects)
                Assert.False(item.Rect.Overlaps(rect), $"{name} {rect} lies over {item.Object.Name} {item.Rect} at {width}x{height}");
            Assert.True(item.Rect.X >= 0 && item.Rect.Y >= 0 && item.Rect.X + item.Rect.Width <= canvas.X && item.Rect.Y + item.Rect.Height <= canvas.Y,
                $"{item.Object.Name} {item.Rect} runs off the {canvas} screen");
        }
        // The cards as drawn, in node order, must match the published slots, so the slots can be
        // relied on when placing a panel.
        Assert.Equal(HouseAdCards.SlotRects(canvas), adRects.Select(a => a.Rect));
    }

    [Fact]
    public void TheCompleteCard_KeepsItsRowsApart()
    {
        var game = new GameHarness();
        new LevelStart(0, 2).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        var card = game.Find("LevelCompletePanel/Card");
        card.Parent!.SetActive(true);
        game.Step();
        // Listed from top to bottom, because each row is compared only with the one before it.
        string[] rows = { "Title", "Best", "Reward", "CoinPanel", "Cargo", "NextBtn" }; // the time and its best line below are one row
        var rects = rows.Select(r => game.Runtime.Ui.RectOf(card.FindInTree(r)!)!.Value).ToList();
        // Y grows downwards: a row at 100 that is 30 high ends at 130, so the next may start at
        // 138 at the earliest.
        for (int i = 1; i < rects.Count; i++)
            Assert.True(rects[i].Y >= rects[i - 1].Y + rects[i - 1].Height + 8f, $"{rows[i]} {rects[i]} sits tight under {rows[i - 1]} {rects[i - 1]}");
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // Walks up the parents starting from the object itself, so the card counts as part of its
        // own content.
        for (var o = obj; o is not null; o = o.Parent) if (o == root) return true;
        return false;
    }
}
