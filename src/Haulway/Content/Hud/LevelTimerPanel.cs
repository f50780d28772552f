using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Level;

namespace Haulway.Content.Hud;

/// <summary>The countdown and the level number in the top-left corner of the driving screen, below the
/// advert banner's slot. It goes under the driving screen so that the failure that hides the screen also
/// stops the count.</summary>
public static class LevelTimerPanel
{
    public static LevelCountdown Build(SceneObject drivingScreen)
    {
        var panel = HudCard.Build(drivingScreen, "TimerPanel", 70f, new Vector2(250f, 56f));
        UiFactory.Label(panel, "LevelCaption", "LEVEL", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 24f), 16f, new ColorRgba(250, 190, 60), TextAlign.Left);
        var level = UiFactory.Label(panel, "LevelText", "", new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(40f, 30f), 24f, align: TextAlign.Left);
        var time = UiFactory.Label(panel, "TimeText", LevelCountdown.TimeLimit, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 40f), 34f, align: TextAlign.Right);
        return panel.AddComponent(new LevelCountdown { TimeLabel = time, LevelLabel = level });
    }
}
