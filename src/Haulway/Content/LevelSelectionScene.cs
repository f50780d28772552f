/*
 * Builds the test drive's level picker on one canvas: a header, two level grids sharing one area,
 * and a tab for each. The chooser component is added first, because Back, the level cards and the
 * tabs are wired to its methods; its lists, locks and overlay are filled in as those objects come
 * to exist. Truck, set and level stay in the run state, which the live text, tab tints and overlay
 * caption read through functions instead of copying at build.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content;

/// <summary>The "LevelSelection" scene of the test drive: a tab for each course set, opening on the one
/// last chosen, and that set's ten levels, locked as progress says, each loading the level behind the
/// <see cref="TestDriveLevelChooser.LoadingOverlay"/> overlay.</summary>
public static class LevelSelectionScene
{
    private static readonly Vector2 TabSize = new(200, 54);

    public static void Build(Scene scene, CourseLibrary courses)
    {
        scene.Environment.DrawSky = false;
        scene.Environment.Background = new ColorRgba(18, 24, 36);
        var kit = new MenuKit(MenuScene.Sounds(scene));
        var run = RunState.Of(scene.Runtime);
        var canvas = UiFactory.Canvas(scene, "LevelCanvas");
        var handler = canvas.AddComponent<TestDriveLevelChooser>();
        var screen = MenuKit.Screen(canvas, "Screen", new ColorRgba(18, 24, 36));
        for (int i = 0; i < 24; i++)
            MenuKit.Shape(screen, "Stripe", Spot.TopLeft(-200 + i * 70, 0), new Vector2(26, 1400), new ColorRgba(255, 255, 255, 6), UiShape.Rectangle, 0);
        kit.Back(screen, handler.BackToMenu);
        MenuKit.Text(screen, "Title", "TEST DRIVE", Spot.TopLeft(204, 76), new Vector2(400, 46), 34f, MenuKit.Amber, TextAlign.Left);
        // The truck number is clamped to 1..Count before the catalogue is asked, so a 0 shows
        // truck 1's name.
        MenuKit.Text(screen, "Truck", "", Spot.TopLeft(204, 122), new Vector2(600, 30), 22f, MenuKit.Muted, TextAlign.Left)
            .Object.AddComponent(new LiveText { Source = () => "Driving the " + Trucks.TruckCatalog.Spec(Math.Clamp(run.Truck, 1, Trucks.TruckCatalog.Count)).Name });

        var area = UiFactory.Group(screen, "Levels", new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(LevelGrid.Width, 440));
        var names = CourseNames.Read(courses, scene.Runtime.Log);
        var offroad = LevelGrid.Build(kit, area, "OffraodMode", 0, names, handler.PlayLevel);
        var highway = LevelGrid.Build(kit, area, "HighwayMode", 1, names, handler.PlayLevel);
        // Both lists fill the same area, so just one may be on: set 1 shows the highway, any other
        // value the off-road list.
        offroad.List.SetActive(run.CourseSet != 1);
        highway.List.SetActive(run.CourseSet == 1);
        handler.OffroadList = offroad.List;
        handler.HighwayList = highway.List;
        handler.Locks = screen.AddComponent(new LevelLockImages
        {
            LevelBtns = offroad.Buttons, LockImage = offroad.Locks,
            LevelBtns1 = highway.Buttons, LockImage1 = highway.Locks,
        });
        for (int mode = 0; mode <= 1; mode++)
        {
            // A for loop has one variable for all its turns; without this copy both tabs'
            // functions would read 2 once the loop is over.
            int set = mode;
            // Insets count from the right edge: mode 1 sits at 24 and mode 0 at 24 + 212 = 236, so
            // off-road stands to the left with a gap of 12.
            var tab = kit.Button(screen, mode == 1 ? "HighwayTab" : "OffroadTab", LevelGrid.ModeName(mode), () => handler.ChooseSet(set),
                Spot.TopRight(24 + (1 - mode) * (TabSize.X + 12), 76), TabSize, fontSize: 24f);
            tab.Object.AddComponent(new LiveTint { IsChosen = () => run.CourseSet == set, Chosen = MenuKit.Teal, Other = MenuKit.Slate });
        }
        handler.LoadingOverlay = LoadingPanel.Build(canvas, "mainloadings", 0.5f,
            () => $"{LevelGrid.ModeName(run.CourseSet)}  ·  Level {run.PickedLevel}");
    }
}
