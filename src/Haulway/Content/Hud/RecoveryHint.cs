using System.Numerics;
using Haulway.Content.LevelScene;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Level;

namespace Haulway.Content.Hud;

/// <summary>The way back onto the road on the driving screen: the button that offers it on the right
/// (named after the key that does the same), the cost beside the countdown, and the recovery and its
/// key on an object of their own, so they keep watching the truck while the screen is hidden.</summary>
public static class RecoveryHint
{
    public const string Words = "back on the road";

    public static RoadRecovery Build(Scene scene, SceneObject drivingScreen)
    {
        var holder = scene.CreateObject("RoadRecovery");
        var recovery = holder.AddComponent(new RoadRecovery());
        holder.AddComponent(new RecoverKey { Recovery = recovery });

        string key = VehicleLink.RecoverKeyName(scene.Runtime);
        // Where the level's other calls to act (the skips) come up, clear of the arrow over the truck and of the pedals.
        var button = UiFactory.Button(drivingScreen, "RecoverBtn", $"{key}: {Words}", recovery.Click, new Vector2(1f, 0.5f), new Vector2(-40f, 44f),
            new Vector2(330f, 64f), 28f, LevelLook.Accent);
        button.Object.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        button.Hint = $"Back on the road at the last point passed ({key}), {RoadRecovery.CostSeconds:0} s off the clock";
        button.Object.SetActive(false);
        recovery.Offer = button.Object;

        var cost = UiFactory.Label(drivingScreen, "RecoverCost", "", Vector2.Zero, new Vector2(266f, 70f), new Vector2(110f, 56f), 34f,
            new ColorRgba(255, 90, 60), TextAlign.Left);
        cost.Object.SetActive(false);
        recovery.Cost = cost;
        return recovery;
    }
}
