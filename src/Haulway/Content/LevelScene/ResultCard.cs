using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Level.Recording;
using Haulway.Level.Records;

namespace Haulway.Content.LevelScene;

/// <summary>The run's result on the complete panel's card: the time and the best under the title, the
/// medal beside them, and the cargo line above the buttons.</summary>
public static class ResultCard
{
    /// <summary>How much taller the complete card grows to hold the result.</summary>
    public const float ExtraHeight = 140f;

    public static RunResultView Build(SceneObject card)
    {
        var row = UiFactory.Group(card, "Result", new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(640, 84), new Vector2(0.5f, 0.5f));
        var time = UiFactory.Label(row, "Time", "", new Vector2(0f, 0.5f), new Vector2(0, -14), new Vector2(460, 48), 40f, ColorRgba.White, TextAlign.Left);
        time.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        var best = UiFactory.Label(row, "Best", "", new Vector2(0f, 0.5f), new Vector2(0, 26), new Vector2(460, 30), 24f, new ColorRgba(190, 200, 220), TextAlign.Left);
        best.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);

        var badge = UiFactory.Group(row, "Medal", new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        var disc = badge.AddComponent(new UiImage { Shape = UiShape.Circle, Outline = new ColorRgba(255, 255, 255, 200), OutlineWidth = 3f, BlocksPointer = false });
        var name = UiFactory.Label(row, "MedalName", "", new Vector2(1f, 0.5f), new Vector2(-196, 0), new Vector2(150, 36), 26f, ColorRgba.White, TextAlign.Right);
        name.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);

        var cargo = UiFactory.Label(card, "Cargo", "", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(640, 36), 28f, ColorRgba.White);
        return card.AddComponent(new RunResultView { DrivingTime = time, Best = best, Cargo = cargo, Badge = disc, MedalName = name });
    }

    /// <summary>The "Watch replay" button in an outcome panel card's top-right corner.</summary>
    public static void WatchButton(SceneObject panel)
    {
        var card = panel.FindChild("Card")!;
        var watch = card.AddComponent(new WatchButton());
        var button = UiFactory.Button(card, "WatchBtn", "Watch replay", watch.Watch, new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(200, 46), 22f, new ColorRgba(56, 70, 96));
        button.Object.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0f);
        button.Object.SetActive(false);
        watch.Button = button.Object;
    }
}
