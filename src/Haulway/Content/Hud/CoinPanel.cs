using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Fx;

namespace Haulway.Content.Hud;

/// <summary>The coin balance: under the countdown on the driving screen, and on the complete panel, which
/// is where the player sees a level's payment land (the driving screen is hidden by then).</summary>
public static class CoinPanel
{
    public static readonly Vector2 Size = new(180f, 44f);

    public static CoinCounter Build(SceneObject drivingScreen) => Fill(HudCard.Build(drivingScreen, "CoinPanel", 132f, Size));

    /// <summary>A balance card at <paramref name="offset"/> from the anchor of <paramref name="parent"/>.</summary>
    public static CoinCounter Build(SceneObject parent, Vector2 anchor, Vector2 offset) =>
        Fill(UiFactory.Panel(parent, "CoinPanel", anchor, offset, Size, HudCard.Backing));

    private static CoinCounter Fill(SceneObject panel)
    {
        var coin = UiFactory.Group(panel, "Coin", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(26f, 26f), new Vector2(0f, 0.5f));
        coin.AddComponent(new UiImage { Shape = UiShape.Circle, Color = new ColorRgba(250, 196, 48), Outline = new ColorRgba(170, 120, 20), OutlineWidth = 2f, BlocksPointer = false });
        var text = UiFactory.Label(panel, "CoinText", "", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(130f, 34f), 26f, align: TextAlign.Left);
        text.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        return panel.AddComponent(new CoinCounter { CoinText = text });
    }
}
