using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Fx;

namespace Haulway.Content.Hud;

/// <summary>The coin balance under the countdown on the driving screen, so a level's reward shows as it is paid.</summary>
public static class CoinPanel
{
    public static coinCounter Build(SceneObject drivingScreen)
    {
        var panel = HudCard.Build(drivingScreen, "CoinPanel", 132f, new Vector2(180f, 44f));
        var coin = UiFactory.Group(panel, "Coin", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(26f, 26f), new Vector2(0f, 0.5f));
        coin.AddComponent(new UiImage { Shape = UiShape.Circle, Color = new ColorRgba(250, 196, 48), Outline = new ColorRgba(170, 120, 20), OutlineWidth = 2f, BlocksPointer = false });
        var text = UiFactory.Label(panel, "CoinText", "", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(130f, 34f), 26f, align: TextAlign.Left);
        text.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        return panel.AddComponent(new coinCounter { CoinText = text });
    }
}
