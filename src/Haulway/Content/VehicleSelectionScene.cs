/*
 * Assembles the test-drive truck picker: a garage stage, a truck showcase with its control, and
 * the screen drawn over them. The control is made before the widgets because their callbacks call
 * into it. The widgets it works with are then stored on it, so calls run both ways between the
 * two.
 */
using System.Numerics;
using Haulway.Content.Garage;
using Haulway.Content.MenuPanels;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content;

/// <summary>The "VehicleSelection" scene of the test drive: the same garage and trucks, every truck
/// free, with <see cref="TruckSelectionControl"/> on the showcase, whose children are the trucks.</summary>
public static class VehicleSelectionScene
{
    public static void Build(Scene scene)
    {
        var stage = GarageStage.Build(scene);
        stage.Env.SetActive(true);
        var showcase = scene.Spawn(TruckShowcase.Template(), GarageLayout.ShowcaseOrigin, Quaternion.Identity);
        var control = showcase.AddComponent(new TruckSelectionControl { Cam = stage.Camera, CameraStops = stage.Stands });
        var kit = new MenuKit(MenuScene.Sounds(scene));
        // The screen's background is clear so the trucks in the garage stay visible behind the
        // widgets.
        var screen = MenuKit.Screen(UiFactory.Canvas(scene, "SelectionCanvas"), "Screen", ColorRgba.Clear);

        kit.Back(screen, control.Back);
        MenuKit.Text(screen, "Title", "TEST DRIVE  ·  PICK A TRUCK", Spot.TopLeft(204, 76), new Vector2(600, 46), 34f, ColorRgba.White, TextAlign.Left);
        // The arrows share one method and differ only in the step, -1 here and +1 for the next
        // truck.
        control.PreviousButton = ShowroomParts.Arrow(kit, screen, "Previous", pointsLeft: true, () => control.ChangeTruck(-1));
        control.NextButton = ShowroomParts.Arrow(kit, screen, "Next", pointsLeft: false, () => control.ChangeTruck(1));

        // Passed as a function, so the number follows the control's current truck instead of being
        // fixed at build time; index 0 gives 1.
        var card = ShowroomParts.TruckCard(screen, () => control.CurrentTruck + 1, 500);
        var tag = ShowroomParts.Tag(card, "PriceTag", new ColorRgba(30, 150, 138, 50));
        MenuKit.Text(tag, "PriceCaption", "TEST DRIVE", Spot.MiddleLeft(20), new Vector2(160, 30), 18f, MenuKit.Muted, TextAlign.Left);
        control.TruckCoins = MenuKit.Text(tag, "TruckCoins", TruckSelectionControl.FreeLabel, Spot.MiddleRight(20), new Vector2(160, 50), 36f, new ColorRgba(120, 230, 210), TextAlign.Right);
        control.BuyButton = kit.Button(card, "Buy", "DRIVE THIS TRUCK  →", control.TakeAndDrive, Spot.BottomLeft(28, 28), new Vector2(ShowroomParts.Inner, 76), ButtonLook.Primary, 30f).Object;
        // Same spot, size, label and look as the Buy button, so the two cover each other exactly;
        // only the action differs, Next here and TakeAndDrive there.
        control.SelectButton = kit.Button(card, "Select", "DRIVE THIS TRUCK  →", control.Next, Spot.BottomLeft(28, 28), new Vector2(ShowroomParts.Inner, 76), ButtonLook.Primary, 30f).Object;
        control.PopUpSuccess = ShowroomParts.Toast(screen, "PopUpSuccess", "IT'S YOURS", "Free to drive on every test drive.", MenuKit.Teal);
        control.PopUpEnough = ShowroomParts.Toast(screen, "PopUpEnough", "NOT ENOUGH COINS", "Finish levels to earn more.", MenuKit.Red);
    }
}
